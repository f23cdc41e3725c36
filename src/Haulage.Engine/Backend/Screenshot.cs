using Raylib_cs;

namespace Haulage.Engine.Backend;

static class Screenshot
{
    /// <summary>
    /// Writes the frame drawn so far as a PNG; call before EndDrawing. TakeScreenshot would drop the
    /// folder part of the path, so the image is read back and exported here.
    /// </summary>
    public static void Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (Raylib.ExportImage(image, full)) Log.Info($"screenshot: {full} ({image.Width} x {image.Height})");
        else Log.Error($"screenshot: could not write {full}");
        Raylib.UnloadImage(image);
    }
}
