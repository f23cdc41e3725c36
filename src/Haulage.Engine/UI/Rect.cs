using System.Numerics;

namespace Haulage.Engine.UI;

/// <summary>An axis-aligned rectangle with y up: (XMin, YMin) is the lower-left corner.</summary>
public readonly record struct Rect(float XMin, float YMin, float Width, float Height)
{
    public float XMax => XMin + Width;
    public float YMax => YMin + Height;
    public Vector2 Min => new(XMin, YMin);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(XMin + Width / 2f, YMin + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>The point at fractions (0..1) of the width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => new(XMin + Width * fraction.X, YMin + Height * fraction.Y);
}
