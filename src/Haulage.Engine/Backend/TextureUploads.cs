using Haulage.Engine.Rendering;
using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>
/// Engine textures on the GPU: pictures made in code are uploaded on first use and again when their
/// version changes, and unloaded when idle (their pixels can be uploaded again); render targets get a
/// framebuffer the size of the texture and keep it for the window's life (their picture exists only there).
/// </summary>
sealed unsafe class TextureUploads : IDisposable
{
    readonly IdleSweep<Rendering.Texture> _pictures;
    readonly List<Rendering.Texture> _targets = new();

    public TextureUploads() => _pictures = new(texture => HandleOf(texture).LastUsed, Unload);

    sealed class Handle
    {
        public Texture2D Picture;
        public RenderTexture2D Target;
        public int Version;
        public bool IsTarget;
        public int LastUsed;
    }

    static Handle HandleOf(Rendering.Texture texture) => (Handle)texture.BackendHandle!;

    /// <summary>The texture to sample; 1 x 1 white for a picture without pixels.</summary>
    public Texture2D Get(Rendering.Texture texture)
    {
        var handle = Loaded(texture);
        if (handle.IsTarget) return handle.Target.Texture;
        handle.LastUsed = _pictures.Frame;
        if (handle.Version != texture.Version)
        {
            // Uploaded anew with its mip-maps made again; raylib's update writes the top level only.
            if (handle.Picture.Id != White.Id) Raylib.UnloadTexture(handle.Picture);
            handle.Picture = LoadPicture(texture);
            handle.Version = texture.Version;
        }
        return handle.Picture;
    }

    public RenderTexture2D Target(Rendering.Texture texture) => Loaded(texture).Target;

    public void EndFrame() => _pictures.EndFrame();

    Handle Loaded(Rendering.Texture texture)
    {
        if (texture.BackendHandle is Handle existing) return existing;
        var handle = new Handle { Version = texture.Version, IsTarget = texture.IsRenderTarget, LastUsed = _pictures.Frame };
        texture.BackendHandle = handle;
        if (texture.IsRenderTarget)
        {
            handle.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            _targets.Add(texture);
        }
        else
        {
            handle.Picture = LoadPicture(texture);
            _pictures.Add(texture);
        }
        return handle;
    }

    static Texture2D LoadPicture(Rendering.Texture texture)
    {
        var expected = texture.Width * texture.Height;
        if (texture.Pixels is null || texture.Pixels.Length != expected)
        {
            if (texture.Pixels is not null) Log.Warning($"texture {texture.Name}: {texture.Pixels.Length} pixels for {texture.Width} x {texture.Height}; drawn white");
            return White;
        }
        var levels = texture.MipLevels > 1 ? MipChain.Build(texture) : [new MipLevel(texture.Width, texture.Height, texture.Pixels)];
        var bytes = ToBytes(levels);
        Texture2D gpu;
        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = levels.Count, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Sampling switch
        {
            TextureSampling.Point => Raylib_cs.TextureFilter.Point,
            TextureSampling.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        // raylib's anisotropic filter sets the number of samples only, over the trilinear filter set above.
        if (texture.Sampling == TextureSampling.Anisotropic) Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Anisotropic4X);
        Raylib.SetTextureWrap(gpu, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    // The levels one after the other, as raylib reads an image's mip-maps.
    static byte[] ToBytes(IReadOnlyList<MipLevel> levels)
    {
        var bytes = new byte[levels.Sum(level => level.Pixels.Length) * 4];
        var i = 0;
        foreach (var level in levels)
            foreach (var pixel in level.Pixels)
            {
                bytes[i++] = pixel.R8;
                bytes[i++] = pixel.G8;
                bytes[i++] = pixel.B8;
                bytes[i++] = pixel.A8;
            }
        return bytes;
    }

    /// <summary>raylib's built-in 1 x 1 white texture.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static void Unload(Rendering.Texture texture)
    {
        var handle = HandleOf(texture);
        if (handle.IsTarget) Raylib.UnloadRenderTexture(handle.Target);
        else if (handle.Picture.Id != White.Id) Raylib.UnloadTexture(handle.Picture);
        texture.BackendHandle = null;
    }

    public void Dispose()
    {
        _pictures.UnloadAll();
        foreach (var target in _targets) Unload(target);
        _targets.Clear();
    }
}
