/*
 * Measures number formatting and the gold calculation with BenchmarkDotNet, which needs the class
 * public and unsealed. Run hands the arguments to its switcher; Setup then builds a headless main
 * scene before the measured methods are called. These return their results so that the work cannot
 * be optimised away.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using TwinArmies.Engine.Headless;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Bench;

/// <summary>Nice-number formatting and gold per enemy: only the returned string may allocate.</summary>
[MemoryDiagnoser]
public class NumberBenchmarks
{
    /// <summary>
    /// Filled by Setup, which the library runs before measuring, hence the null! here.
    /// </summary>
    private GameManager game = null!;

    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromTypes([typeof(NumberBenchmarks)]).Run(args);
        return 0;
    }

    [GlobalSetup]
    public void Setup()
    {
        // Pins the culture, so formatting that follows the current one does not vary with the
        // machine's settings.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var runner = new HeadlessRunner();
        var settings = new SceneSettings(
            [40, 80], SeasonalEvent.None, "GoldCart", "1.0.0", BuildType.googlePlay, AdsMode: true,
            new OutwardLinks("https://a.example/p", "https://a.example/b", "https://a.example/c", "https://a.example/f", "https://a.example/t", "a@a.example"),
            new LeaderboardIds("d", "e", "g"),
            new CreditsNames("Dev", ["Art"]));
        game = MainSceneBuilder.Build(runner.World, new GameServices { Content = Engine.Services.DirectoryContentSource.Locate() }, settings);
        // The new scene gets one step before its distance, prestige and bonus are set below.
        runner.Step();
        game.goodDistance = 512.7;
        game.saveManager.SaveData("Prestige", 4);
        game.levelManager.IncreaseBonusAmount(BonusID.BonusGold, 35, evil: false);
    }

    [Benchmark]
    public string NiceSmall() => GameClass.ConvertNumberToNiceNumber(987_654.3);

    [Benchmark]
    public string NiceMillions() => GameClass.ConvertNumberToNiceNumber(-2_512_345.0);

    [Benchmark]
    public string NiceHuge() => GameClass.ConvertNumberToNiceNumber(4.2e80);

    [Benchmark]
    public double BaseGoldPerEnemy() => game.CalculateBaseGoldPerEnemy();
}
