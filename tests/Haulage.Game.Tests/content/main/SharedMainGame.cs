using Haulage.Engine.Stores;

namespace Haulage.Game.Tests.Content.Main;

/// <summary>
/// One "Main" scene of the game's world started once, on stores of its own, for a test class whose tests read
/// it or change only what each of them sets again. Each test begins with <see cref="Fresh"/>: the saved game is
/// a new one, the scene carries on.
/// </summary>
public sealed class SharedMainGame : IDisposable
{
    readonly string _stores = Directory.CreateTempSubdirectory("haulage-main-").FullName;

    public SharedMainGame() => Game = MainGame.Start(stores: _stores);

    internal MainGame Game { get; }

    /// <summary>Empties the game's stores and makes them the test's, until the scope ends.</summary>
    public StoreScope Fresh()
    {
        Game.Runtime.Stores.DeleteAll();
        return StoreSet.Use(Game.Runtime.Stores);
    }

    public void Dispose()
    {
        Game.Runtime.Dispose();
        Directory.Delete(_stores, recursive: true);
    }
}
