/*
 * Parses the command line, answers errors and help itself, and otherwise passes the chosen scene
 * builder to DesktopHost.Run, whose result becomes the exit code.
 */
using TwinArmies.Desktop.Hosting;

namespace TwinArmies.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadCommandLine;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }

        // Any value other than ProvingScene falls to StartScene.Build; the lambda drops the
        // argument ProvingScene.Build does not take.
        SceneBuilder scene = options.Scene == CommandLine.ProvingScene
            ? (world, _) => Proving.ProvingScene.Build(world)
            : StartScene.Build;
        return DesktopHost.Run(options, scene);
    }
}
