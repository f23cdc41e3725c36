using System.Numerics;
using Haulage.Engine;
using Haulage.Engine.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Haulage.Scenes;

/// <summary>
/// The moving parts of the renderer check: paints a render texture, a pie slice and a clip at fixed pixels
/// each frame, and on frame 10 repaints one texel of <see cref="Repainted"/> green (a texture changed after
/// its first upload must show the change).
/// </summary>
sealed class RendererCheck : Component
{
    public Texture? Inset;
    public Texture? Repainted;

    protected override void OnEnable() => Runtime.Graphics.ScreenPainting += Paint;
    protected override void OnDisable() => Runtime.Graphics.ScreenPainting -= Paint;

    protected override void Update()
    {
        if (Time.FrameCount != 10 || Repainted?.Pixels is not { } pixels) return;
        pixels[^1] = Color.Green;
        Repainted.MarkChanged();
    }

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
