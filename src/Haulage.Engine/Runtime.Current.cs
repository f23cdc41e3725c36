using Haulage.Engine.Stores;

namespace Haulage.Engine;

// Which game is running here. Games run side by side (tests do), so "the current one" flows with the execution
// context: a runtime is current from its creation on, and again while it runs its components (a frame, a load,
// pause, quit), so what a component reaches through a static face belongs to its own game.
public sealed partial class Runtime
{
    static readonly AsyncLocal<Runtime?> Ambient = new();
    readonly Runtime? _before;

    /// <summary>The game running its components on this flow, or the one made last on it; null when there is none.</summary>
    public static Runtime? Current => Ambient.Value;

    /// <summary>Makes this game and its stores current until the scope ends.</summary>
    internal Scope Enter()
    {
        var scope = new Scope(Ambient.Value, StoreSet.Use(Stores));
        Ambient.Value = this;
        return scope;
    }

    void MakeCurrent()
    {
        StoreSet.MakeCurrent(Stores);
        Ambient.Value = this;
    }

    void StopBeingCurrent(Runtime? before)
    {
        if (Ambient.Value == this) Ambient.Value = before;
    }

    internal readonly struct Scope(Runtime? previous, StoreScope stores) : IDisposable
    {
        public void Dispose()
        {
            stores.Dispose();
            Ambient.Value = previous;
        }
    }
}
