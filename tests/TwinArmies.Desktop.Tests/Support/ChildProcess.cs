/*
 * Builds start information for child processes that run an assembly through the dotnet host, with
 * TestRole passing this test assembly to Exec; callers start the process themselves.
 */
using System.Diagnostics;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>Starts processes for tests: this test assembly in a child role, or the game's executable.</summary>
internal static class ChildProcess
{
    /// <summary>
    /// An unset or empty DOTNET_HOST_PATH falls through to the running process's own path, and a
    /// null path there falls to "dotnet" from the search path.
    /// </summary>
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : Environment.ProcessPath ?? "dotnet";

    public static ProcessStartInfo Exec(string assemblyPath, params string[] args)
    {
        // Redirected streams require UseShellExecute to be false.
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(assemblyPath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    /// <summary>
    /// The role goes first because ChildProcessMain picks the work by args[0].
    /// </summary>
    public static ProcessStartInfo TestRole(string role, params string[] args) =>
        Exec(typeof(ChildProcess).Assembly.Location, [role, .. args]);
}
