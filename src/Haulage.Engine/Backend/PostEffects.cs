using System.Numerics;
using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// Bloom and colour grading (<see cref="RenderSettings.Bloom"/>, <see cref="RenderSettings.ColorGrading"/>):
/// the 3D view's picture, drawn offscreen at the render size, is laid over the window by one shader that adds
/// the glow and grades the colours. With both off it is not used and the picture is copied as it is. Shaders,
/// the glow's small pictures and the grading table are made on first use.
/// </summary>
sealed partial class PostEffects : IDisposable
{
    readonly Shader?[] _composites = new Shader?[4];
    Texture2D _table;

    public static bool AnyOn(RenderSettings settings) => settings.Bloom || settings.ColorGrading;

    /// <summary>Lays <paramref name="picture"/> (a render texture, bottom row first) over the window with the effects that are on.</summary>
    public void Draw(Texture2D picture, int screenWidth, int screenHeight, RenderSettings settings)
    {
        var (bloom, grade) = (settings.Bloom, settings.ColorGrading);
        if (bloom) Glow(picture, settings);
        var shader = Composite(bloom, grade);
        Raylib.BeginShaderMode(shader);
        if (bloom)
        {
            Raylib.SetShaderValueTexture(shader, Raylib.GetShaderLocation(shader, "bloomTexture"), _glow.Texture);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "bloomTexel"), new Vector2(1f / _glow.Texture.Width, 1f / _glow.Texture.Height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "bloomStrength"), Strength(settings), ShaderUniformDataType.Float);
        }
        if (grade)
        {
            Raylib.SetShaderValueTexture(shader, Raylib.GetShaderLocation(shader, "gradeTable"), Table());
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "tableSize"), (float)ColorGrade.LutSize, ShaderUniformDataType.Float);
        }
        DrawUpright(picture, screenWidth, screenHeight);
        Raylib.EndShaderMode();
    }

    // Render textures are stored bottom row first: a negative height turns the picture upright.
    static void DrawUpright(Texture2D source, int width, int height) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);

    Shader Composite(bool bloom, bool grade)
    {
        var index = (bloom ? 1 : 0) | (grade ? 2 : 0);
        return _composites[index] ??= Raylib.LoadShaderFromMemory(null, Version + (bloom ? BloomDefine : "") + (grade ? GradeDefine : "") + CompositeSource);
    }

    unsafe Texture2D Table()
    {
        if (_table.Id != 0) return _table;
        var bytes = ColorGrade.Lut();
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = ColorGrade.LutSize * ColorGrade.LutSize, Height = ColorGrade.LutSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _table = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_table, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_table, TextureWrap.Clamp);
        return _table;
    }

    public void Dispose()
    {
        foreach (var shader in _composites)
            if (shader is { } loaded) Raylib.UnloadShader(loaded);
        Array.Clear(_composites);
        if (_table.Id != 0) Raylib.UnloadTexture(_table);
        _table = default;
        DisposeGlow();
    }
}
