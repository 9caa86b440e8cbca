/*
 * Checks that DataFolderLock.Take refuses a folder already held until its holder is disposed, and
 * that a folder which cannot be created fails with a different exception.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class DataFolderLockTests
{
    [Fact]
    public void ASecondHolderOfTheSameFolderIsRefusedUntilTheFirstLetsGo()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var first = DataFolderLock.Take(data);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(data));
        first.Dispose();
        DataFolderLock.Take(data).Dispose();
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNotMistakenForOneInUse()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("plain"), "");
        // "plain" is a file, so no folder can be made beneath it.
        var e = Assert.ThrowsAny<IOException>(() => DataFolderLock.Take(folder.File("plain/data")));
        Assert.IsNotType<DataFolderInUseException>(e);
    }
}
