using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>Reads a texture back from the GPU into engine colours.</summary>
static unsafe class TexturePixels
{
    public static Engine.Color[] Read(TextureUploads uploads, Rendering.Texture texture)
    {
        var image = Raylib.LoadImageFromTexture(uploads.Get(texture));
        try
        {
            // A framebuffer's rows run from the bottom up.
            if (texture.IsRenderTarget) Raylib.ImageFlipVertical(ref image);
            var colors = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Engine.Color[image.Width * image.Height];
                for (var i = 0; i < pixels.Length; i++) pixels[i] = Engine.Color.FromBytes(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
                return pixels;
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
