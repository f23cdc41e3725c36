/*
 * Paints a price and, below it, the current frame rate at the top right of the screen, for as long
 * as the component is enabled.
 */
using System.Globalization;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>A price and the frame rate, painted through the screen hook (the euro sign proves the font).</summary>
sealed class FirstLightCaption : Component
{
    public string Price = "€ 10,000";

    protected override void OnEnable() => Runtime.Graphics.ScreenPainting += Paint;
    protected override void OnDisable() => Runtime.Graphics.ScreenPainting -= Paint;

    void Paint(IPainter2D painter)
    {
        var size = painter.ScreenSize;
        var price = painter.MeasureText(Price, 56);
        // Subtracting the measured width keeps the right edge 32 from the border: on a 1280 wide
        // screen a text 200 wide starts at 1048.
        painter.DrawText(Price, new Vector2(size.X - price.X - 32, 24), 56, Color.White);
        var fps = string.Create(CultureInfo.InvariantCulture, $"{Runtime.Graphics.FrameStats.FramesPerSecond:0} FPS");
        painter.DrawText(fps, new Vector2(size.X - painter.MeasureText(fps, 24).X - 32, 24 + price.Y + 8), 24, Color.White);
    }
}
