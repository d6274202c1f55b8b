/*
 * Checks which addresses SystemLinkOpener hands to the system's opener and which it refuses. Each
 * test passes a delegate in place of a real process start, so a start request can be captured or
 * made to fail without launching anything, and a ListLogger collects what the opener reports.
 */
using System.Diagnostics;
using TwinArmies.Desktop.Services;
using TwinArmies.Desktop.Tests.Support;

namespace TwinArmies.Desktop.Tests.Services;

public class SystemLinkOpenerTests
{
    /// <summary>
    /// Surrounding spaces are trimmed, scheme and host become lower case, and inner spaces are
    /// escaped, so "a b" goes out as "a%20b".
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    [InlineData("mailto:help@example.org", "mailto:help@example.org")]
    [InlineData("  HTTPS://Example.org/x  ", "https://example.org/x")]
    public void Opens_web_and_mail_addresses_as_one_argument_without_a_shell(string address, string passed)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemLinkOpener(new ListLogger(), info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(opener.Open(address));
        var info = Assert.Single(started);
        Assert.Equal(SystemLinkOpener.Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The semicolon in the second row is passed on unescaped; as one list entry with no shell
        // involved it stays part of the address.
        Assert.Equal([passed], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData("ftp://example.org")]
    public void Refuses_everything_else_and_says_so(string address)
    {
        var log = new ListLogger();
        var opener = new SystemLinkOpener(log, _ => throw new InvalidOperationException("must not start"));

        Assert.False(opener.Open(address));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new ListLogger();
        // Win32Exception is what Process.Start throws when the program cannot be run.
        var opener = new SystemLinkOpener(log, _ => throw new System.ComponentModel.Win32Exception("not found"));

        Assert.False(opener.Open("https://example.org"));
        Assert.Contains("not found", Assert.Single(log.Lines).Message, StringComparison.Ordinal);
    }
}
