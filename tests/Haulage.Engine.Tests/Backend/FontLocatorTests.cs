/*
 * Checks the font search against small folder trees built on disk. xUnit makes a new instance for
 * each test, so each has its own root, which Dispose deletes.
 */
using Haulage.Engine.Backend;

namespace Haulage.Engine.Tests.Backend;

public sealed class FontLocatorTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("haulage-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes a single byte, not a real font, so only the file's name and place can count.
    /// </summary>
    string Put(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void The_preferred_font_is_found_in_any_folder_below_a_font_folder_before_a_lesser_one()
    {
        var bold = Put("a/DejaVuSans-Bold.ttf");
        var regular = Put("b/truetype/deep/DejaVuSans.ttf");
        // The bold font's folder comes first, so the regular one can win only by its rank among
        // the names; the missing folder between them must be passed over.
        string[] folders = [Path.Combine(_root, "a"), Path.Combine(_root, "missing"), Path.Combine(_root, "b")];
        Assert.Equal(regular, FontLocator.Find(folders, FontLocator.FileNames));
        File.Delete(regular);
        Assert.Equal(bold, FontLocator.Find(folders, FontLocator.FileNames));
    }

    [Fact]
    public void No_font_anywhere_is_null_not_an_error()
    {
        Put("a/readme.txt");
        Assert.Null(FontLocator.Find([Path.Combine(_root, "a"), Path.Combine(_root, "nowhere")], FontLocator.FileNames));
    }
}
