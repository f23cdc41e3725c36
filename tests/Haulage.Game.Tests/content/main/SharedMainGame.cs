using Haulage.Engine.Stores;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// One "Main" scene of the game's world started once, on stores of its own, for a test class whose tests read
/// it or change only what each of them sets again. Each test still starts on empty stores of its own
/// (<see cref="Saved.FreshStores"/>): the saved game is fresh, the scene carries on.
/// </summary>
public sealed class SharedMainGame : IDisposable
{
    readonly string _stores = Directory.CreateTempSubdirectory("haulage-main-").FullName;

    public SharedMainGame()
    {
        StoreFiles.UseDirectory(_stores);
        Game = MainGame.Start();
    }

    internal MainGame Game { get; }

    // The first test's stores took over from these, flushing them; nothing writes here after.
    public void Dispose() => Directory.Delete(_stores, recursive: true);
}
