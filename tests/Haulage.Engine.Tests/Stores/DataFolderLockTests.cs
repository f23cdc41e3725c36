/*
 * Checks against real folders how DataFolderLock.Take answers. It returns null while another lock
 * holds the folder, and otherwise an object whose Held tells whether a lock was obtained.
 */
using Haulage.Engine.Stores;

namespace Haulage.Engine.Tests.Stores;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("haulage-lock-").FullName;

    [Fact]
    public void A_held_folder_refuses_another_lock_until_it_is_let_go()
    {
        using (var first = DataFolderLock.Take(_folder))
        {
            Assert.True(first is { Held: true });
            // Null means held elsewhere, unlike the object with Held false that an unusable path
            // gives.
            Assert.Null(DataFolderLock.Take(_folder));
        }
        using var next = DataFolderLock.Take(_folder);
        Assert.True(next is { Held: true });
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_nobody()
    {
        File.WriteAllText(Path.Combine(_folder, DataFolderLock.FileName), "");

        using var taken = DataFolderLock.Take(_folder);

        Assert.True(taken is { Held: true });
    }

    // The stores then say why nothing can be saved; refusing the start would hide it.
    [Fact]
    public void A_data_folder_that_cannot_be_made_is_not_held_and_not_refused()
    {
        // A plain file occupies the path where the folder would go, so no folder can be created
        // there.
        var file = Path.Combine(_folder, "data");
        File.WriteAllText(file, "not a folder");

        using var taken = DataFolderLock.Take(file);

        Assert.True(taken is { Held: false });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
