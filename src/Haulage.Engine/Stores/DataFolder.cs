namespace Haulage.Engine.Stores;

/// <summary>Where the stores live by default: the per-user data folder of the desktop the game runs on.</summary>
public static class DataFolder
{
    internal enum Desktop { Linux, Windows, MacOS }

    /// <summary>The folder of the player's saves; <c>HAULAGE_DATA_DIR</c> overrides it.</summary>
    public static string Default => Resolve(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux,
        home: Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        appData: Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string Resolve(Func<string, string?> environment, Desktop desktop, string home, string appData)
    {
        var overridden = environment("HAULAGE_DATA_DIR");
        if (!string.IsNullOrEmpty(overridden)) return Path.GetFullPath(overridden);
        return desktop switch
        {
            Desktop.Windows => Path.Combine(appData, "Haulage"),
            Desktop.MacOS => Path.Combine(home, "Library", "Application Support", "Haulage"),
            _ => Path.Combine(XdgDataHome(environment, home), "Haulage"),
        };
    }

    // The XDG rules ignore a relative XDG_DATA_HOME.
    static string XdgDataHome(Func<string, string?> environment, string home)
    {
        var configured = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured)
            ? configured
            : Path.Combine(home, ".local", "share");
    }
}
