namespace Haulage.Engine.Rendering;

/// <summary>
/// A picture: either pixels made in code (uploaded by the backend when first drawn) or a render target that a
/// camera draws into. Headless runs keep the pixels and never upload.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, Color[]? pixels = null, bool isRenderTarget = false)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        IsRenderTarget = isRenderTarget;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels from the top row down; null for a render target.</summary>
    public Color[]? Pixels { get; }

    public bool IsRenderTarget { get; }

    /// <summary>How the picture is sampled; mip-mapped unless <see cref="TextureSampling.Point"/> or <see cref="TextureSampling.Bilinear"/>.</summary>
    public TextureSampling Sampling { get; init; } = TextureSampling.Trilinear;

    /// <summary>Tiles past its edges (UVs beyond 0 to 1 wrap); otherwise the edge pixels stretch on.</summary>
    public bool Repeats { get; init; } = true;

    /// <summary>Levels uploaded: the picture and, when its sampling blends between them, its mip-maps down to 1 x 1.</summary>
    public int MipLevels => Sampling is TextureSampling.Trilinear or TextureSampling.Anisotropic ? MipChain.LevelCount(Width, Height) : 1;

    /// <summary>Bumped when the pixels change so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The backend's own handle, made on first use.</summary>
    internal object? BackendHandle { get; set; }
}
