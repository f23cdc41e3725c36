using Haulage.Engine;

namespace Haulage.Game.Content.Traffic;

/// <summary>The colours the traffic's trim shares across models, in the vertices of the parts material.</summary>
internal static class TrafficColors
{
    /// <summary>Bumpers, grilles, arches, mirrors.</summary>
    public static readonly Color Black = new(0.06f, 0.06f, 0.07f);

    /// <summary>Frames, rails and under-run bars.</summary>
    public static readonly Color Steel = new(0.3f, 0.31f, 0.33f);

    /// <summary>Box bodies of vans and lorries.</summary>
    public static readonly Color BoxWhite = new(0.93f, 0.93f, 0.91f);

    public static readonly Color Plate = new(0.92f, 0.92f, 0.88f);

    /// <summary>The windows of the far stand-ins.</summary>
    public static readonly Color FarGlass = new(0.12f, 0.14f, 0.17f);

    public static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
