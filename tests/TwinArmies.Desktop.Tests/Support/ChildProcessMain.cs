using TwinArmies.Desktop.Tests.Storage;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>
/// Entry point used when a test starts this assembly as a child process
/// (<c>dotnet exec TwinArmies.Desktop.Tests.dll ROLE ...</c>); the test runner never calls it.
/// </summary>
public static class ChildProcessMain
{
    public static int Main(string[] args) => args.Length switch
    {
        2 when args[0] == StoreWriterChild.Role => StoreWriterChild.Run(args[1]),
        _ => 2,
    };
}
