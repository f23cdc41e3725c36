using System.Runtime.CompilerServices;

namespace Haulage.Tests.Shared;

/// <summary>
/// A game that a test makes without choosing its stores plays on the per-user data folder; in this test
/// process that is a scratch folder, so no test reaches the player's saves.
/// </summary>
static class ScratchDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Directory.CreateTempSubdirectory("haulage-game-tests-").FullName;
        Environment.SetEnvironmentVariable("HAULAGE_DATA_DIR", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }   // left to the system's temp sweep
        };
    }
}
