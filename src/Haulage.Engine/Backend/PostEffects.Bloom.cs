using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

// The glow: what is brighter than the threshold, at a quarter of the picture's size, blurred across and
// down; blurred again at an eighth for a wide halo, which is added onto the tight one. The composite adds
// the sum back over the picture.
sealed partial class PostEffects
{
    const float Knee = 0.1f;

    // The picture is no brighter than white, so a sunlit cloud is as bright as a lamp: the threshold and the
    // strength follow the sky's ambient light, high and faint by day (glints, white paint and clouds glow a
    // little), low and strong at night (headlights, lamps, the moon).
    const float DayThreshold = 0.9f, NightThreshold = 0.45f;
    const float DayStrength = 0.35f, NightStrength = 0.9f;
    const float NightAmbient = 0.05f, DayAmbient = 0.3f;

    Shader? _bright, _blur;
    RenderTexture2D _glow, _across, _wide, _wideAcross;

    /// <summary>0 at night, 1 by day.</summary>
    static float Daylight(RenderSettings settings) =>
        MathUtil.SmoothStep(NightAmbient, DayAmbient, ColorGrade.Luma(new Vector3(settings.AmbientLight.R, settings.AmbientLight.G, settings.AmbientLight.B)));

    static float Threshold(RenderSettings settings) => NightThreshold + (DayThreshold - NightThreshold) * Daylight(settings);

    static float Strength(RenderSettings settings) => NightStrength + (DayStrength - NightStrength) * Daylight(settings);

    void Glow(Texture2D picture, RenderSettings settings)
    {
        Size(picture.Width, picture.Height);
        var bright = _bright ??= Raylib.LoadShaderFromMemory(null, Version + BrightSource);
        var blur = _blur ??= Raylib.LoadShaderFromMemory(null, Version + BlurSource);

        // Each pass's uniforms are set before it: the pass before has drawn by then.
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "texel"), new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "threshold"), Threshold(settings), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(bright, Raylib.GetShaderLocation(bright, "knee"), Knee, ShaderUniformDataType.Float);
        Pass(bright, picture, _glow);
        Blur(blur, _glow, _across, _glow);
        Blur(blur, _glow, _wideAcross, _wide);

        Rlgl.EnableColorBlend();
        Raylib.BeginTextureMode(_glow);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawUpright(_wide.Texture, _glow.Texture.Width, _glow.Texture.Height);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rlgl.DisableColorBlend();
    }

    // Across into the middle picture, then down into the target, each step a texel of the middle picture.
    static void Blur(Shader blur, RenderTexture2D source, RenderTexture2D across, RenderTexture2D target)
    {
        var direction = Raylib.GetShaderLocation(blur, "direction");
        Raylib.SetShaderValue(blur, direction, new Vector2(1f / across.Texture.Width, 0f), ShaderUniformDataType.Vec2);
        Pass(blur, source.Texture, across);
        Raylib.SetShaderValue(blur, direction, new Vector2(0f, 1f / across.Texture.Height), ShaderUniformDataType.Vec2);
        Pass(blur, across.Texture, target);
    }

    static void Pass(Shader shader, Texture2D source, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(shader);
        DrawUpright(source, target.Texture.Width, target.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    void Size(int pictureWidth, int pictureHeight)
    {
        var (width, height) = (Math.Max(1, pictureWidth / 4), Math.Max(1, pictureHeight / 4));
        if (_glow.Texture.Width == width && _glow.Texture.Height == height) return;
        UnloadGlowPictures();
        (_glow, _across) = (SmallPicture(width, height), SmallPicture(width, height));
        (_wide, _wideAcross) = (SmallPicture(Math.Max(1, width / 2), Math.Max(1, height / 2)), SmallPicture(Math.Max(1, width / 2), Math.Max(1, height / 2)));
    }

    // Clamped at the edges: the blur's outer taps would otherwise wrap round to the other side.
    static RenderTexture2D SmallPicture(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    void UnloadGlowPictures()
    {
        foreach (var picture in new[] { _glow, _across, _wide, _wideAcross })
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        (_glow, _across, _wide, _wideAcross) = (default, default, default, default);
    }

    void DisposeGlow()
    {
        UnloadGlowPictures();
        if (_bright is { } bright) Raylib.UnloadShader(bright);
        if (_blur is { } blur) Raylib.UnloadShader(blur);
        (_bright, _blur) = (null, null);
    }
}
