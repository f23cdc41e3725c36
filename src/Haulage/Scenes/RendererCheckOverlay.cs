using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;

namespace Haulage.Scenes;

/// <summary>The flat half of the renderer check: a render texture, a pie slice and a clip, at fixed pixels.</summary>
sealed class RendererCheckOverlay : Component
{
    public Texture? Inset;

    protected override void OnEnable() => Runtime.Graphics.ScreenPainting += Paint;
    protected override void OnDisable() => Runtime.Graphics.ScreenPainting -= Paint;

    void Paint(IPainter2D painter)
    {
        if (Inset is not null)
            painter.DrawTexture(Inset, new RectangleF(0, 0, 1, 1), new(16, 16), new(272, 16), new(272, 160), new(16, 160), Color.White);
        painter.FillSector(new Vector2(200, 560), 80, 0, 90, Color.Red);   // 12 to 3 o'clock
        painter.PushClip(new RectangleF(1100, 560, 100, 100));
        painter.FillRect(new RectangleF(1050, 510, 200, 200), Color.White);
        painter.PopClip();
    }
}
