/*
 * Draws a colour or sprite over its rectangle, whole or cut down to a fill fraction. Draw takes
 * the rectangle of the last layout and chooses the path: simple and straight fills go through the
 * inherited Paint, radial ones through DrawRadial. There a plain colour becomes one sector, while
 * a partly filled sprite is built from grid cells that InSweep accepts or rejects.
 */
using System.Numerics;
using Haulage.Engine.Rendering;

namespace Haulage.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A colour or a picture in the rectangle; filled images show only a part (gauges): from the left or bottom,
/// or a clockwise sweep from 12 o'clock.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Texture? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public bool FillClockwise = true;

    /// <summary>Cells per side when a picture is swept radially (the painter has no textured pie).</summary>
    const int RadialCells = 24;

    public float FillAmount
    {
        get => _fillAmount;
        // Math.Clamp passes NaN through, so NaN is turned into 0 first; the drawing code can then
        // rely on a value from 0 to 1.
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Draw(IPainter2D painter, RectTransform rect)
    {
        var color = DrawColor;
        var r = rect.Rect;
        if (Type == ImageType.Simple) { Paint(painter, rect, r, color, Sprite, FullUv); return; }
        if (_fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                Paint(painter, rect, r with { Width = r.Width * _fillAmount }, color, Sprite, new(0f, 0f, _fillAmount, 1f));
                break;
            case FillMethod.Vertical:
                // Picture coordinates run down from the top, so keeping the bottom means starting
                // lower: at 0.25 the picture is sampled from 0.75 to 1, cropped rather than
                // squeezed.
                Paint(painter, rect, r with { Height = r.Height * _fillAmount }, color, Sprite, new(0f, 1f - _fillAmount, 1f, _fillAmount));
                break;
            default:
                DrawRadial(painter, rect, r, color);
                break;
        }
    }

    void DrawRadial(IPainter2D painter, RectTransform rect, Rect r, Color color)
    {
        var sweep = 360f * _fillAmount;
        if (Sprite == null || _fillAmount >= 1f)
        {
            if (Sprite != null) { Paint(painter, rect, r, color, Sprite, FullUv); return; }
            var center = rect.LocalToScreenPoint(r.Center);
            var radius = MathF.Min(r.Width, r.Height) / 2f * rect.ScreenScaleY;
            // The sector is always drawn clockwise from its start, so a counter-clockwise quarter
            // starts at -90 and ends at 12 o'clock.
            painter.FillSector(center, radius, FillClockwise ? 0f : -sweep, sweep, color);
            return;
        }
        var cell = new Vector2(r.Width / RadialCells, r.Height / RadialCells);
        for (var y = 0; y < RadialCells; y++)
            for (var x = 0; x < RadialCells; x++)
            {
                var local = new Rect(r.XMin + x * cell.X, r.YMin + y * cell.Y, cell.X, cell.Y);
                // A cell is drawn whole or not at all, judged by its centre, so the swept edge is
                // stepped.
                if (!InSweep(local.Center - r.Center, sweep)) continue;
                var uv = new System.Drawing.RectangleF((float)x / RadialCells, 1f - (y + 1f) / RadialCells, 1f / RadialCells, 1f / RadialCells);
                Paint(painter, rect, local, color, Sprite, uv);
            }
    }

    /// <summary>Whether a point (y up, from the centre) lies within the sweep from 12 o'clock.</summary>
    bool InSweep(Vector2 fromCenter, float sweep)
    {
        // X comes before Y so that the angle starts at up and grows clockwise: (1, 0) gives 90,
        // and (-1, 0) gives -90, wrapped to 270.
        var clockwise = MathF.Atan2(fromCenter.X, fromCenter.Y) * 180f / MathF.PI;
        if (clockwise < 0f) clockwise += 360f;
        return (FillClockwise ? clockwise : 360f - clockwise) <= sweep;
    }
}
