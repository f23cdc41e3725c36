using Raylib_cs;

namespace Haulage.Engine.Backend;

/// <summary>A picture of the window, in a format raylib's image export writes.</summary>
public static class Screenshot
{
    /// <summary>The file extensions this build of raylib exports (tried one by one: TGA, GIF, DDS, KTX are not among them).</summary>
    public static readonly IReadOnlyList<string> Extensions = [".png", ".bmp", ".jpg", ".jpeg", ".qoi"];

    public static bool CanWrite(string path) => Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    /// <summary>
    /// Writes the frame drawn so far; call before EndDrawing. TakeScreenshot would drop the folder part of the
    /// path, so the image is read back and exported here.
    /// </summary>
    internal static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot: cannot make the folder of {full}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full);
        if (written) Log.Info($"screenshot: {full} ({image.Width} x {image.Height})");
        else Log.Error($"screenshot: could not write {full}");
        Raylib.UnloadImage(image);
        return written;
    }
}
