using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Game.Content.Traffic;

/// <summary>
/// On a traffic template's root: each copy, as it first wakes, takes a body colour of its own from the palette (and its
/// semi-trailer one from the trailer's), on its own copy of the paint near and far, so the copies of one model do not
/// all look alike.
/// </summary>
public sealed class TrafficPaint : Component
{
    /// <summary>The colours a copy picks from; the template shows the first.</summary>
    public Color[] Palette = [];

    /// <summary>The semi-trailer's colours, if there is one.</summary>
    public Color[] TrailerPalette = [];

    protected override void Awake()
    {
        Repaint(Transform, Palette);
        if (Transform.Find("Trailer") is { } trailer) Repaint(trailer, TrailerPalette);
    }

    static void Repaint(Transform unit, Color[] palette)
    {
        if (palette.Length == 0) return;
        var colour = palette[Random.Shared.Next(palette.Length)];
        foreach (var part in new[] { unit.Find("Chassis"), unit.Find("Far") })
            if (part?.GameObject.GetComponent<MeshRenderer>()?.Material is { } paint) paint.Color = colour;
    }
}
