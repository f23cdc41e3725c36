/*
 * Turns the UI's fills, images, text and clips into raylib calls in screen coordinates. Painting
 * belongs between Begin, which changes global rlgl state, and End, which sends out the batch and
 * puts that state back. Images are looked up through the texture uploads, text through the font
 * set and the UI texture. The clip stack is the state shared between calls: pushing and popping
 * set raylib's scissor, and text is also handed the top rectangle.
 */
using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using RectangleF = System.Drawing.RectangleF;

namespace Haulage.Engine.Backend;

/// <summary>
/// The UI's flat drawing on raylib, all of it from the one <see cref="UiTexture"/>. Back-face culling is off
/// while it paints, so quads and sectors may be given in either turning order.
/// </summary>
sealed class RaylibPainter(FontSet fonts, TextureUploads textures, UiTexture ui) : IPainter2D
{
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the clip in force.
    /// </summary>
    readonly Stack<Rectangle> _clips = new();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static void Begin() => Rlgl.DisableBackfaceCulling();

    public void End()
    {
        // Scissor mode does not nest, so one end call lifts it however many clips were left.
        if (_clips.Count > 0)
        {
            Log.Warning($"painter: {_clips.Count} clip(s) left pushed at the end of the frame");
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        // Batched shapes take the culling state of the moment they are sent, so they must go out
        // before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void FillRect(RectangleF rect, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color.ToRaylib());

    /// <summary>
    /// The two triangles share the diagonal a-c, so the corners must follow the outline in order.
    /// </summary>
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var rc = color.ToRaylib();
        Raylib.DrawTriangle(a, b, c, rc);
        Raylib.DrawTriangle(a, c, d, rc);
    }

    public void DrawTexture(Rendering.Texture texture, RectangleF uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color tint)
    {
        var gpu = textures.Get(texture);
        // A render target's rows are bottom-up.
        float top = uv.Top, bottom = uv.Bottom;
        // V is mirrored: a top of 0 and bottom of 0.25 become 1 and 0.75.
        if (texture.IsRenderTarget) (top, bottom) = (1f - top, 1f - bottom);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        Rlgl.TexCoord2f(uv.Left, top);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uv.Left, bottom);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.TexCoord2f(uv.Right, bottom);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uv.Right, top);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // raylib counts angles from 3 o'clock, clockwise on a y-down screen.
    public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        // A whole disc is one quad rather than sixty slivers, each of which the software renderer sets up alone.
        if (MathF.Abs(sweepDegrees) >= 360f)
        {
            Raylib.DrawTexturePro(ui.Texture, ui.Disc, new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), Vector2.Zero, 0f, color.ToRaylib());
            return;
        }
        // Callers count from 12 o'clock: 0 becomes raylib's -90.
        var start = startDegrees - 90f;
        // One segment per 6 degrees, at least four: 90 degrees gives 15, 10 degrees gives 4
        // instead of 2.
        var segments = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 6f));
        Raylib.DrawCircleSector(center, radius, start, start + sweepDegrees, segments, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        var (font, spacing) = fonts.For(fontSize);
        ui.DrawText(font, text, position, fontSize, spacing, color.ToRaylib(), _clips.Count > 0 ? _clips.Peek() : null);
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    public void PushClip(RectangleF rect)
    {
        var clip = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (_clips.Count > 0) clip = Intersect(clip, _clips.Peek());
        _clips.Push(clip);
        Apply(clip);
    }

    public void PopClip()
    {
        // A pop without a push is ignored.
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Apply(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Apply(Rectangle clip) =>
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a zero size, not a negative one: left 50 and right 40
        // make width 0.
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
