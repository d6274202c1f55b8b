namespace TwinArmies.Bench;

internal static class Program
{
    private static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "numbers" => NumberBenchmarks.Run(args[1..]),
        _ => 0,
    };
}
