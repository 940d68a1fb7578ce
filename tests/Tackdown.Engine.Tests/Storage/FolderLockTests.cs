/*
 * Checks that a refused folder lock tells its two causes apart: heldByOther is true while an
 * earlier lock on the same folder is still undisposed, and false when the folder itself cannot be
 * created.
 */
namespace Tackdown.Engine.Tests.Storage;

public class FolderLockTests
{
    [Fact]
    public void SecondTake_IsRefusedAsHeldByAnother_UntilTheFirstIsReleased()
    {
        using var folder = new TempFolder();
        var first = FolderLock.TryTake(folder.Path, out var heldByOther, out _);
        Assert.NotNull(first);
        Assert.False(heldByOther);

        Assert.Null(FolderLock.TryTake(folder.Path, out heldByOther, out var problem));
        Assert.True(heldByOther, problem);

        first.Dispose();
        using var again = FolderLock.TryTake(folder.Path, out heldByOther, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderThatCannotBeMade_IsNotHeldByAnother()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");

        // The parent of "data" is a plain file, so creating the folder fails.
        Assert.Null(FolderLock.TryTake(Path.Combine(folder.File("file"), "data"), out var heldByOther, out _));
        Assert.False(heldByOther);
    }
}
