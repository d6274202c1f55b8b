/*
 * Checks the order in which DataFolder.Resolve picks its folder, with a dictionary standing in for
 * the environment.
 */
using TwinArmies.Desktop.Hosting;

namespace TwinArmies.Desktop.Tests.Hosting;

public class DataFolderTests
{
    /// <summary>
    /// An XDG path that is empty or relative is passed over, and the home folder is used.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/twin-armies")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/twin-armies")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/twin-armies")]
    public void Picks_the_override_then_xdg_then_home(string? given, string xdg, string home, string expected)
    {
        // The expected paths hold on Linux only; elsewhere the test passes without checking.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(given, k => env.GetValueOrDefault(k)));
    }
}
