using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// The offscreen picture the window's cameras draw into when the 3D view is drawn below (or above) the
/// window's size, or at the window's size for the post effects, stretched over the window with bilinear
/// filtering before the UI is drawn sharp on top.
/// </summary>
sealed class ScaledView : IDisposable
{
    RenderTexture2D _target;
    (int Width, int Height) _size;

    bool IsLoaded => _target.Id != 0;

    /// <summary>
    /// Starts drawing into a picture of this size, made anew when the size changes; false (the view is then
    /// drawn straight into the window) when the GPU cannot make one that big.
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (_size != (width, height))
        {
            Dispose();
            _size = (width, height);
            _target = Raylib.LoadRenderTexture(width, height);
            // A size past what the GPU takes leaves a framebuffer that draws nothing.
            if (Raylib.IsRenderTextureValid(_target) && Rlgl.FramebufferComplete(_target.Id))
            {
                Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
                Log.Info($"renderer: the 3D view is drawn at {width} x {height} and stretched over the {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} window");
            }
            else
            {
                Unload();
                Log.Warning($"renderer: no {width} x {height} picture for the 3D view; it is drawn at the window's size");
            }
        }
        if (!IsLoaded) return false;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the picture and lays it over the whole window, through the post effects that are on.</summary>
    public void End(int screenWidth, int screenHeight, PostEffects effects, Rendering.RenderSettings settings)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // Transparent surfaces leave the picture's alpha below one; it is copied, not blended with the clear.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (PostEffects.AnyOn(settings)) effects.Draw(texture, screenWidth, screenHeight, settings);
        // Render textures are stored bottom row first.
        else Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, screenWidth, screenHeight), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Unload();
        _size = default;
    }

    void Unload()
    {
        if (IsLoaded) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
