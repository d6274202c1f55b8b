using System.Diagnostics;
using Microsoft.Extensions.Logging;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Services;

/// <summary>
/// Opens web and mail addresses with the system's own opener (xdg-open, open, explorer). Only
/// absolute http, https and mailto addresses pass, and the address goes over as a single
/// argument, never through a shell.
/// </summary>
public sealed class SystemLinkOpener(ILogger logger, Func<ProcessStartInfo, bool>? start = null) : ILinkOpener
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            logger.LogWarning("Refused to open an address that is not http, https or mailto.");
            return false;
        }

        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (start(info))
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            logger.LogWarning("Could not start {Opener}: {Reason}", Opener, ex.Message);
            return false;
        }

        logger.LogWarning("{Opener} did not start.", Opener);
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
