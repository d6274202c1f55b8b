/*
 * Runs the sandbox as a console program until it is told to stop. Main reads the options, starts a
 * SandboxServer, prints the address and credentials, and waits on a task that Ctrl+C or SIGTERM
 * completes; leaving the block then disposes the server. The exit code is 2 for bad arguments, 1
 * when the server cannot start for a bad setting or an I/O error, and 0 after a normal stop.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;

namespace TwinArmies.PaymentSandbox;

/// <summary>
/// Runs the sandbox on its own: <c>dotnet run --project tools/TwinArmies.PaymentSandbox [--urls URL]
/// [--app-key KEY] [--app-secret SECRET]</c>; the TWINARMIES_SANDBOX_URLS, _APP_KEY and _APP_SECRET
/// environment variables do the same.
/// </summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        Dictionary<string, string> given;
        try
        {
            given = ParseArguments(args);
        }
        catch (ArgumentException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            await Console.Error.WriteLineAsync("Usage: TwinArmies.PaymentSandbox [--urls http://127.0.0.1:PORT] [--app-key KEY] [--app-secret SECRET]")
                .ConfigureAwait(false);
            return 2;
        }

        // Kept in a variable because the printout below must know whether the secret was given or
        // newly made.
        var appKey = Setting(given, "app-key", "TWINARMIES_SANDBOX_APP_KEY");
        var appSecret = Setting(given, "app-secret", "TWINARMIES_SANDBOX_APP_SECRET");
        SandboxServer server;
        try
        {
            server = await SandboxServer.StartAsync(new SandboxOptions
            {
                Urls = Setting(given, "urls", "TWINARMIES_SANDBOX_URLS"),
                AppKey = appKey,
                AppSecret = appSecret,
                ConfigureLogging = logging => logging.AddSimpleConsole(console => console.SingleLine = true),
            }).ConfigureAwait(false);
        }
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            await Console.Error.WriteLineAsync("The payment sandbox could not start: " + e.Message).ConfigureAwait(false);
            return 1;
        }

        await using (server.ConfigureAwait(false))
        {
            // Straight to the terminal, never through the log: the secret must not end up in a log file.
            Console.WriteLine("Twin Armies payment sandbox - no money moves.");
            Console.WriteLine($"  base URL:   {server.BaseUrl}");
            Console.WriteLine($"  app key:    {server.AppKey}");
            // A generated secret exists nowhere else the developer can read it, so it has to be
            // shown; one that was given is not repeated. An empty value counts as not given, as it
            // does in StartAsync.
            Console.WriteLine($"  app secret: {(string.IsNullOrEmpty(appSecret) ? server.AppSecret : "(as given)")}");
            Console.WriteLine($"Open {server.BaseUrl}/ in a browser. Ctrl+C stops it.");

            var stop = new TaskCompletionSource();
            Console.CancelKeyPress += (_, e) =>
            {
                // Without this the runtime would end the process at once and the server would not
                // be disposed. TrySetResult lets a second signal pass without an exception.
                e.Cancel = true;
                stop.TrySetResult();
            };
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                // As with Ctrl+C, the default ending is held back so that Main can leave the block
                // in order.
                context.Cancel = true;
                stop.TrySetResult();
            });
            await stop.Task.ConfigureAwait(false);
        }

        return 0;
    }

    /// <summary>
    /// The command line wins over the environment. An option given as empty, such as "--urls=",
    /// still hides its variable, and the sandbox then chooses a value itself.
    /// </summary>
    private static string? Setting(Dictionary<string, string> given, string name, string variable) =>
        given.TryGetValue(name, out var value) ? value : Environment.GetEnvironmentVariable(variable);

    private static Dictionary<string, string> ParseArguments(string[] args)
    {
        var known = new HashSet<string>(["urls", "app-key", "app-secret"]);
        var given = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"Unexpected argument \"{arg}\".");
            }

            // Only the first equals sign splits, so "--app-key=AB=C" gives the name "app-key" and
            // the value "AB=C".
            var split = arg.IndexOf('=', StringComparison.Ordinal);
            var name = split < 0 ? arg[2..] : arg[2..split];
            if (!known.Contains(name))
            {
                throw new ArgumentException($"Unknown option \"--{name}\".");
            }

            if (split >= 0)
            {
                given[name] = arg[(split + 1)..];
            }
            else if (i + 1 < args.Length)
            {
                // Steps over the value so that the loop does not read it as an option. If an
                // option is repeated, the last value stays.
                given[name] = args[++i];
            }
            else
            {
                throw new ArgumentException($"Option \"--{name}\" needs a value.");
            }
        }

        return given;
    }
}
