/*
 * Runs DataFolder.Resolve over a table of desktops and settings. The environment lookup, desktop,
 * home and application data folder are passed in, so one machine covers all three desktops and the
 * process environment stays untouched.
 */
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

public class DataFolderTests
{
    const string Home = "/home/ann";
    const string AppData = "/users/ann/AppData/Roaming";

    /// <summary>
    /// The override beats the rest, and a relative one becomes a full path. XDG_DATA_HOME counts
    /// only on Linux and only when absolute: "relative/xdg" still gives .local/share/Haulage under
    /// Home.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        // desktop, HAULAGE_DATA_DIR, XDG_DATA_HOME, folder
        { "Linux", null, null, Path.Combine(Home, ".local", "share", "Haulage") },
        { "Linux", null, "/data/xdg", Path.Combine("/data/xdg", "Haulage") },
        { "Linux", null, "relative/xdg", Path.Combine(Home, ".local", "share", "Haulage") },
        { "Linux", null, "", Path.Combine(Home, ".local", "share", "Haulage") },
        { "Windows", null, "/data/xdg", Path.Combine(AppData, "Haulage") },
        { "MacOS", null, null, Path.Combine(Home, "Library", "Application Support", "Haulage") },
        { "Linux", "/srv/saves", "/data/xdg", "/srv/saves" },
        { "Windows", "/srv/saves", null, "/srv/saves" },
        { "MacOS", "saves", null, Path.GetFullPath("saves") },
        { "Linux", "", null, Path.Combine(Home, ".local", "share", "Haulage") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_desktop_and_the_override(string desktop, string? overridden, string? xdg, string expected)
    {
        // Other names read as null, like unset variables.
        string? Environment(string name) => name switch
        {
            "HAULAGE_DATA_DIR" => overridden,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(Environment, Enum.Parse<DataFolder.Desktop>(desktop), Home, AppData));
    }
}
