namespace Haulage.Engine.Rendering;

/// <summary>One level of a texture's mip-map chain: its size and row-major pixels.</summary>
public sealed record MipLevel(int Width, int Height, Color[] Pixels);

/// <summary>
/// The mip-maps of a picture, each level half the one above down to 1 x 1. Each pixel averages four of the level
/// above in linear light (squared colour), so a thin bright line (lane paint) keeps its brightness far off instead
/// of greying out.
/// </summary>
public static class MipChain
{
    /// <summary>The number of levels a <paramref name="width"/> x <paramref name="height"/> picture has, itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    public static IReadOnlyList<MipLevel> Build(Texture texture) =>
        texture.Pixels is { } pixels && pixels.Length == texture.Width * texture.Height
            ? Build(pixels, texture.Width, texture.Height)
            : throw new ArgumentException($"texture {texture.Name} has no pixels to make mip-maps of", nameof(texture));

    public static IReadOnlyList<MipLevel> Build(Color[] pixels, int width, int height)
    {
        var levels = new List<MipLevel>(LevelCount(width, height)) { new(width, height, pixels) };
        while (levels[^1] is { } above && (above.Width > 1 || above.Height > 1))
            levels.Add(Halve(above));
        return levels;
    }

    static MipLevel Halve(MipLevel above)
    {
        int w = Math.Max(1, above.Width / 2), h = Math.Max(1, above.Height / 2);
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        var c = above.Pixels[Index(y * 2 + dy, above.Height) * above.Width + Index(x * 2 + dx, above.Width)];
                        (r, g, b, a) = (r + c.R * c.R, g + c.G * c.G, b + c.B * c.B, a + c.A);
                    }
                pixels[y * w + x] = new Color(MathF.Sqrt(r / 4f), MathF.Sqrt(g / 4f), MathF.Sqrt(b / 4f), a / 4f);
            }
        return new MipLevel(w, h, pixels);

        // A level one pixel across or high stays so: its one row or column is read twice.
        static int Index(int i, int count) => Math.Min(i, count - 1);
    }
}
