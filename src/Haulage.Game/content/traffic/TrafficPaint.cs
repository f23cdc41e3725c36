using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// On a traffic template's root: each copy, as it first wakes, takes a body colour of its own from the palette, on
/// its own copy of the paint (near and far), so the copies of one model do not all look alike.
/// </summary>
public sealed class TrafficPaint : Component
{
    /// <summary>The colours a copy picks from; the template shows the first.</summary>
    public Color[] Palette = [];

    static readonly string[] Painted = ["Chassis", "Far"];

    protected override void Awake()
    {
        if (Palette.Length == 0) return;
        var colour = Palette[Random.Shared.Next(Palette.Length)];
        foreach (var path in Painted)
            if (Transform.Find(path)?.GameObject.GetComponent<MeshRenderer>()?.Material is { } paint) paint.Color = colour;
    }
}
