using Raylib_cs;

namespace Haulage.Engine.Backend;

static class Screenshot
{
    /// <summary>
    /// Writes the frame drawn so far as a PNG; call before EndDrawing. TakeScreenshot would drop the
    /// folder part of the path, so the image is read back and exported here.
    /// </summary>
    public static bool Write(string path)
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
