/*
 * Checks that TryAcquire returns null while another holder has the folder, even within one
 * process, and that disposing the holder frees it.
 */
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Hosting;

public class DataFolderLockTests
{
    [Fact]
    public void Only_one_holder_at_a_time_and_released_on_dispose()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(folder.Path));

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
    }
}
