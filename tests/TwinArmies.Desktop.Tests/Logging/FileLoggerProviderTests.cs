/*
 * Checks that FileLoggerProvider writes each run to a file of its own, clears out old runs and
 * formats entries as expected. The start time and the clock are both fixed, so the time in the
 * text is known exactly. The provider is disposed before the file is read.
 */
using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Logging;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Logging;

public class FileLoggerProviderTests
{
    private static readonly DateTime Start = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    [Fact]
    public void Each_run_gets_its_own_file_and_only_the_newest_runs_are_kept()
    {
        using var folder = new TempFolder();
        for (var day = 1; day <= 5; day++)
        {
            // The date in the name sets the age of a run, as these files are all written at nearly
            // the same moment.
            System.IO.File.WriteAllText(folder.File($"twin-armies-2026010{day}-000000-1.log"), "old run");
        }

        System.IO.File.WriteAllText(folder.File("notes.txt"), "not a log");
        string path;
        using (var provider = new FileLoggerProvider(folder.Path, Start, () => Start, keepFiles: 3))
        {
            path = provider.FilePath;
            provider.CreateLogger("TwinArmies.Save").LogWarning("Save key {Key} is odd", "Gems");
            provider.CreateLogger("Host").LogError(new InvalidOperationException("boom"), "Failed");
        }

        var logs = new DirectoryInfo(folder.Path).GetFiles("*.log").Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();
        // The limit of 3 includes the current run, so only two of the five old logs stay.
        Assert.Equal(["twin-armies-20260104-000000-1.log", "twin-armies-20260105-000000-1.log", Path.GetFileName(path)], logs);
        Assert.True(System.IO.File.Exists(folder.File("notes.txt")));
        var text = System.IO.File.ReadAllText(path);
        // The category TwinArmies.Save is shortened to its last part, and the placeholder is
        // filled in.
        Assert.Contains("07:08:09.000 warn Save: Save key Gems is odd", text, StringComparison.Ordinal);
        Assert.Contains("fail Host: Failed", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: boom", text, StringComparison.Ordinal);
    }
}
