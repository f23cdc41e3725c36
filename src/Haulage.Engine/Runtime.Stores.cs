using Haulage.Engine.Stores;

namespace Haulage.Engine;

// The stores go to disk with the frame: a frame's writes are handed to the writer together, and pausing or
// quitting writes before the game can be killed. Attached first, so no other handler's fault skips it.
public sealed partial class Runtime
{
    void AttachStores()
    {
        FrameEnded += StoreFiles.EndFrame;
        Pausing += paused =>
        {
            if (paused) StoreFiles.Flush();
        };
        Quitting += StoreFiles.Flush;
    }
}
