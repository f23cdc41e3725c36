using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.UI;

namespace Haulage.Game.Driving;

/// <summary>
/// The look-around touch area "UI/OrBitArea", under every other widget: a press only counts when it went down on
/// the area itself, so a finger or a click on a button above it never turns the view. The mouse and real
/// fingers are read apart, as the views turn at their own rates for each.
/// </summary>
public sealed class OrbitArea(Runtime runtime, GameObject? area)
{
    /// <summary>Mouse axis units per window pixel of mouse movement: the conventional tenth, so a speed of 5 turns half a degree a pixel.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The mouse's movement this frame in axis units (x right, y up) while its left button is held on the area; else zero.</summary>
    public Vector2 MouseAxes()
    {
        // The frame the button goes down counts no movement: the pointer may have jumped to where it pressed.
        if (!runtime.Input.MouseIsFinger || runtime.Input.GetMouseButtonDown(0) || !PressedOnArea(Engine.Input.Input.MouseFingerId)) return Vector2.Zero;
        var delta = runtime.Input.MouseDelta;
        return new Vector2(delta.X, -delta.Y) * MouseAxisPerPixel;
    }

    /// <summary>The real fingers that went down on the area and are still down, with their movement this frame in window pixels, y up.</summary>
    public IReadOnlyList<(Vector2 Position, Vector2 Delta)> Fingers()
    {
        if (runtime.Input.MouseIsFinger) return [];
        var fingers = new List<(Vector2, Vector2)>();
        foreach (var (id, pointer) in runtime.UI.Events.Pointers)
            if (PressedOnArea(id)) fingers.Add((pointer.Position, new Vector2(pointer.Delta.X, -pointer.Delta.Y)));
        return fingers;
    }

    /// <summary>The first finger on the area that moved this frame: the one that drags the view.</summary>
    public Vector2? DraggingFinger()
    {
        foreach (var (_, delta) in Fingers())
            if (delta != Vector2.Zero) return delta;
        return null;
    }

    bool PressedOnArea(int pointerId) =>
        area is { ActiveInHierarchy: true }
        && runtime.UI.Events.Pointers.TryGetValue(pointerId, out var pointer)
        && runtime.UI.Raycast(pointer.PressPosition)?.GameObject == area;
}
