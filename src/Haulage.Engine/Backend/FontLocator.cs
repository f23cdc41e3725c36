namespace Haulage.Engine.Backend;

/// <summary>Finds a TTF font with the euro sign in the places desktops keep fonts.</summary>
static class FontLocator
{
    /// <summary>Wanted files in order of preference; any folder below the font folders may hold them.</summary>
    public static readonly string[] FileNames = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "arial.ttf", "Arial.ttf"];

    public static IReadOnlyList<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return
        [
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts",
            Path.Combine(home, ".local", "share", "fonts"),
            @"C:\Windows\Fonts",
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
    }

    public static string? Find() => Find(Folders(), FileNames);

    /// <summary>The first wanted name found in any folder (searched with its subfolders), by order of the names.</summary>
    public static string? Find(IReadOnlyList<string> folders, IReadOnlyList<string> names)
    {
        foreach (var name in names)
            foreach (var folder in folders)
            {
                var found = Search(folder, name);
                if (found is not null) return found;
            }
        return null;
    }

    static string? Search(string folder, string name)
    {
        if (!Directory.Exists(folder)) return null;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
        try
        {
            return Directory.EnumerateFiles(folder, name, options).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }
}
