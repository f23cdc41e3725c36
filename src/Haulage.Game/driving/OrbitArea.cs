using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The look-around touch area "UI/OrBitArea": the fingers (the mouse is one) that went down on it and are
/// still down, with their movement this frame in window pixels, y up.
/// </summary>
public sealed class OrbitArea(Runtime runtime, GameObject? area)
{
    public IReadOnlyList<(Vector2 Position, Vector2 Delta)> Fingers()
    {
        if (area is null || !area.ActiveInHierarchy) return [];
        var fingers = new List<(Vector2, Vector2)>();
        foreach (var pointer in runtime.UI.Events.Pointers.Values)
            if (runtime.UI.Raycast(pointer.PressPosition)?.GameObject == area)
                fingers.Add((pointer.Position, new Vector2(pointer.Delta.X, -pointer.Delta.Y)));
        return fingers;
    }

    public bool IsPressed => Fingers().Count > 0;
}
