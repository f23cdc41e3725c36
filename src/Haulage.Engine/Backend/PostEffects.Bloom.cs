using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

// The glow: what is brighter than the threshold, boxed down to an eighth of the picture's size in one pass;
// the composite blurs it as it adds it back. On llvmpipe every pass that reads the pass before waits for it
// to finish on all its threads, which cost milliseconds each on a busy machine: so one pass, not a chain.
sealed partial class PostEffects
{
    const int GlowDivisor = 8;
    const float Knee = 0.1f;

    // The picture is no brighter than white, so a sunlit cloud is as bright as a lamp: the threshold and the
    // strength follow the sky's ambient light, high and faint by day (glints, white paint and clouds glow a
    // little), low and strong at night (headlights, lamps, the moon).
    const float DayThreshold = 0.9f, NightThreshold = 0.45f;
    const float DayStrength = 0.35f, NightStrength = 0.9f;
    const float NightAmbient = 0.05f, DayAmbient = 0.3f;

    Shader? _bright;
    RenderTexture2D _glow;

    /// <summary>0 at night, 1 by day.</summary>
    static float Daylight(RenderSettings settings) =>
        MathUtil.SmoothStep(NightAmbient, DayAmbient, ColorGrade.Luma(new Vector3(settings.AmbientLight.R, settings.AmbientLight.G, settings.AmbientLight.B)));

    static float Threshold(RenderSettings settings) => NightThreshold + (DayThreshold - NightThreshold) * Daylight(settings);

    static float Strength(RenderSettings settings) => NightStrength + (DayStrength - NightStrength) * Daylight(settings);

    void Glow(Texture2D picture, RenderSettings settings)
    {
        Size(Math.Max(1, picture.Width / GlowDivisor), Math.Max(1, picture.Height / GlowDivisor));
        var bright = _bright ??= Raylib.LoadShaderFromMemory(null, Version + BrightSource);
        Raylib.BeginTextureMode(_glow);
        Raylib.BeginShaderMode(bright);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "texel"), new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "threshold"), Threshold(settings), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "knee"), Knee, ShaderUniformDataType.Float);
        DrawUpright(picture, _glow.Texture.Width, _glow.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void Size(int width, int height)
    {
        if (_glow.Texture.Width == width && _glow.Texture.Height == height) return;
        UnloadGlowPicture();
        _glow = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_glow.Texture, TextureFilter.Bilinear);
        // Clamped: the composite's blur taps would otherwise wrap round to the other side.
        Raylib.SetTextureWrap(_glow.Texture, TextureWrap.Clamp);
    }

    void UnloadGlowPicture()
    {
        if (_glow.Id != 0) Raylib.UnloadRenderTexture(_glow);
        _glow = default;
    }

    void DisposeGlow()
    {
        UnloadGlowPicture();
        if (_bright is { } bright) Raylib.UnloadShader(bright);
        _bright = null;
    }
}
