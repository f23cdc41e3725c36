using Haulage.Engine.Stores;

namespace Haulage.Engine;

// The game's own stores. They go to disk with the frame: a frame's writes are handed to the writer together,
// and pausing or quitting writes before the game can be killed. Attached first, so no other handler's fault
// skips it. While the runtime runs its components, its stores are the current ones, so the static faces
// (PlainStore, ObscuredStore, the saved game) always write into this game's stores.
public sealed partial class Runtime
{
    readonly bool _ownsStores;
    readonly StoreSet? _storesBefore;

    /// <summary>This game's plain and obscured stores.</summary>
    public StoreSet Stores { get; }

    void AttachStores()
    {
        FrameEnded += Stores.EndFrame;
        Pausing += paused =>
        {
            if (paused) Stores.Flush();
        };
        Quitting += Stores.Flush;
        MakeCurrent();
    }

    // A set the runtime opened itself is closed with it; one it was given belongs to the giver.
    void CloseStores()
    {
        Stores.Flush();
        if (!_ownsStores) return;
        Stores.Dispose();
        if (StoreSet.Current == Stores) StoreSet.Restore(_storesBefore);
    }
}
