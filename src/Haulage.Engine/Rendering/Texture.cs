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

    /// <summary>Bumped when the pixels change so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The backend's own handle, made on first use.</summary>
    internal object? BackendHandle { get; set; }
}
