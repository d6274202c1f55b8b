using Microsoft.Extensions.Logging.Abstractions;
using SkiaSharp;
using TwinArmies.Desktop.Hosting;
using TwinArmies.Desktop.Storage;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using Xunit.Abstractions;

namespace TwinArmies.Desktop.Tests.Scenes;

/// <summary>
/// Seeded saves played by the real executable offscreen: each scene must come out as a real frame.
/// The screenshots are kept as artifacts (TWINARMIES_ARTIFACTS, else the test's temporary folder) for a look by eye.
/// Every run steps the game a sixtieth of a second a frame (--fixed-step), so a frame is the same moment on any machine.
/// </summary>
public sealed class SceneScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private const string FramesText = "240";

    // The first piece is dropped five steps on, just past 700, where snow gives way to desert.
    private const double BiomeChangeStart = 695.5;

    private readonly TempFolder folder = new();

    // Scene, size: every scene at the usual size, a few at the phone-sized one.
    private static readonly (string Scene, int Width, int Height)[] Shots =
    [
        ("good-march", 450, 800),
        ("evil-march", 450, 800),
        ("boss-road", 450, 800),
        ("boss-fight", 450, 800),
        ("boss-resumed", 450, 800),
        ("tower", 450, 800),
        ("tower-passed", 450, 800),
        ("offline-gold", 450, 800),
        ("home", 450, 800),
        ("battle", 450, 800),
        ("hero-panel", 450, 800),
        ("unlock-hero", 450, 800),
        ("travel-wipe", 450, 800),
        ("battle-narration", 450, 800),
        ("biome-change", 450, 800),
        ("army-swap", 450, 800),
        ("army-swapped", 450, 800),
        ("prestige-reset", 450, 800),
        ("good-march", 1080, 1920),
        ("hero-panel", 1080, 1920),
        ("boss-road", 1080, 1920),
        ("boss-fight", 1080, 1920),
        ("army-swap", 1080, 1920),
    ];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_seeded_save_draws_a_real_frame()
    {
        var artifacts = ArtifactFolder();
        output.WriteLine("screenshots: " + artifacts);

        // Separate processes on separate data folders: they may all run at once.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Shots, shot =>
        {
            var (scene, width, height) = shot;
            var name = $"{scene}-{width}x{height}";
            var data = folder.File(name);
            var save = Path.Combine(data, DesktopHost.SaveFileName);
            Seed(save, scene);
            var png = Path.Combine(artifacts, name + ".png");
            string[] input = Clicks(scene, width, height) is { Length: > 0 } clicks ? ["--input", WriteScript(data, clicks)] : [];
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var run = GameProcess.Run([.. input, "--offscreen", "--fixed-step", "--frames", Frames(scene), "--screenshot", png, "--size", $"{width}x{height}", "--data-dir", data, "--seed", "5"]);
            output.WriteLine($"{name}: {Frames(scene)} frames in {watch.Elapsed.TotalSeconds:0.0} s");
            if (run.ExitCode != ExitCodes.Ok)
            {
                failures.Add($"{name}: exit {run.ExitCode} {run.Error}");
                return;
            }

            using (var store = SqliteKeyValueStore.Open(save, new SystemClock(), NullLogger.Instance))
            {
                foreach (var (what, holds) in SavedAfter(scene))
                {
                    if (!holds(store))
                    {
                        failures.Add($"{name}: the save does not show {what}");
                    }
                }
            }

            using var image = SKBitmap.Decode(png);
            if ((image.Width, image.Height) != (width, height))
            {
                failures.Add($"{name}: {image.Width}x{image.Height}");
            }
            else if (DistinctColours(image) is var n && n <= 50)
            {
                failures.Add($"{name}: only {n} colours, the frame looks blank");
            }
            else
            {
                foreach (var (region, x, y, looks) in Regions(scene))
                {
                    var c = image.GetPixel((int)(x * width), (int)(y * height));
                    output.WriteLine($"{name} {region}: {c}");
                    if (!looks(c))
                    {
                        failures.Add($"{name}: the {region} at ({x}, {y}) is {c}");
                    }
                }
            }
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    private static void Seed(string savePath, string scene)
    {
        using var store = SqliteKeyValueStore.Open(savePath, new SystemClock(), NullLogger.Instance);
        var evil = scene == "evil-march";
        store.SetInt(GameManager.CustomIdKey, 12345);
        store.SetInt(GameManager.VillainModeKey, evil ? 1 : 0);
        var distance = scene switch
        {
            "evil-march" => 480.0,
            "boss-road" or "boss-fight" or "boss-resumed" => 197.0,

            // Three steps short of the first tower, at 50: it is due, so it is placed at start-up, six units ahead.
            "tower" or "tower-passed" => 47.0,
            "offline-gold" => 40.0,
            "biome-change" => BiomeChangeStart,
            _ => 20.0,
        };
        store.SetString(evil ? GameManager.EvilDistanceKey : GameManager.GoodDistanceKey, StoredNumber.Format(distance));
        // The boss at 200 is within reach of the army, so it is placed at start-up a few units ahead.
        if (scene is "boss-road" or "boss-fight" or "boss-resumed")
        {
            store.SetInt(SaveKeys.ForArmy(evil, EntityManager.LastBossKey), 100);
        }

        // Snow turns to desert at 700 steps, a boss step: that boss is already beaten, and the tower
        // and quest giver markers stand where an army that far left them, so nothing stops the march
        // but the enemy groups, which a hero of level 260 fells at once.
        if (scene == "biome-change")
        {
            store.SetInt(SaveKeys.ForArmy(evil, EntityManager.LastBossKey), 700);
            store.SetInt(SaveKeys.ForArmy(evil, EntityManager.LastTowerKey), 650);
            store.SetInt(SaveKeys.ForArmy(evil, EntityManager.LastQuestGiverKey), 625);
        }

        // Enough kills for the first free swap.
        if (scene is "army-swap" or "army-swapped")
        {
            store.SetInt(GameManager.KillCountKey, 40);
        }

        // Boss points of this run, banked by the reset, beside some banked before.
        if (scene == "prestige-reset")
        {
            store.SetInt(GameManager.TempGoodBossPointsKey, 40);
            store.SetInt(GameManager.GoodBossPointsKey, 10);
        }

        // A save left in the middle of a boss fight.
        if (scene == "boss-resumed")
        {
            store.SetInt(GameManager.BossModeKey, 1);
        }

        // A second hero brings damage per second (in the battle enough to beat the lone evil leader),
        // which the offline gold is made from. In the boss fight it takes about a quarter of the boss's
        // health in the first six seconds: the bar has visibly moved, and the boss stands well past the shot.
        var level = scene switch
        {
            "prestige-reset" => 60,
            "boss-fight" => 50,
            "biome-change" => 260,
            _ => 5,
        };
        store.SetInt(SaveKeys.Record(evil ? EntityID.EvilCyclops : EntityID.GoodAdventurer, "Unlocked"), 1);
        store.SetInt(SaveKeys.Record(evil ? EntityID.EvilCyclops : EntityID.GoodAdventurer, "Level"), level);
        store.SetInt(SaveKeys.Record(LocationID.GoodHome, "Unlocked"), 1);
        store.SetInt(SaveKeys.Record(LocationID.GoodBattle, "Unlocked"), 1);

        if (scene == "unlock-hero")
        {
            store.SetString(GameManager.GoodGoldKey, StoredNumber.Format(100000));
        }

        if (scene == "offline-gold")
        {
            var hourAgo = StoredMoment.Format(DateTime.Now.AddHours(-1));
            store.SetString(GameManager.OfflineKey(evil), hourAgo);
            store.SetString(GameManager.OfflineTimeKey, hourAgo);
        }

        store.Flush();
    }

    // Places in the frame whose colour is sure for a scene, as fractions of the frame.
    private static (string Region, float X, float Y, Func<SKColor, bool> Looks)[] Regions(string scene)
    {
        (string, float, float, Func<SKColor, bool>) hud = ("top bar", 0.5f, 0.03f, Dark);
        return scene switch
        {
            "good-march" => [hud, ("sky", 0.05f, 0.17f, SkyBlue), ("road", 0.5f, 0.37f, Sand)],

            // The boss walks on from the right while the top bar is hidden and the banner says it comes.
            "boss-road" => [("road", 0.5f, 0.37f, Sand), ("approach banner", 0.25f, 0.03f, Crimson)],

            // The boss panel's rim, and the left end of its health bar (under the name), still full that far.
            "boss-fight" => [("road", 0.5f, 0.37f, Sand), ("boss panel rim", 0.027f, 0.08f, Crimson), ("boss health", 0.4f, 0.075f, Crimson)],

            // The story line's plate under the top bar, and the tower's lit wall where the army stopped.
            "tower" => [hud, ("message plate", 0.05f, 0.15f, Plate), ("tower wall", 0.66f, 0.25f, Cream), ("road", 0.5f, 0.37f, Sand)],
            "tower-passed" => [hud, ("road", 0.5f, 0.37f, Sand)],
            "evil-march" => [hud, ("sky", 0.05f, 0.17f, Reddish)],
            "battle" => [hud, ("evening sky", 0.05f, 0.17f, Reddish), ("battle panel", 0.1f, 0.62f, Cream)],
            "hero-panel" => [("hero panel", 0.9f, 0.8f, Cream), ("portrait", 0.13f, 0.12f, SkyBlue)],
            "unlock-hero" => [("prompt", 0.5f, 0.6f, Cream), ("no button", 0.9f, 0.77f, Red)],
            "travel-wipe" => [],

            // Once the charge starts the battle panel gives way to the field, with the narration over it.
            "battle-narration" => [hud, ("evening sky", 0.05f, 0.17f, Reddish), ("field", 0.5f, 0.7f, Green)],
            "home" => [("castle wall", 0.06f, 0.25f, Cream), ("prestige panel", 0.5f, 0.66f, Cream)],

            // The joining piece has snow on its left and desert on its right, and the front sky is
            // half-way through its fade: at this height the snow sky alone is (189, 219, 241) and
            // the desert sky alone (150, 204, 235).
            "biome-change" => [hud, ("snow road", 0.03f, 0.3f, Snow), ("desert road", 0.5f, 0.37f, Sand), ("fading sky", 0.05f, 0.15f, SnowToDesertSky)],

            // Any of the good army's pictures is bright where the top bar was.
            "army-swap" => [("cover over the top bar", 0.5f, 0.03f, Bright)],
            "army-swapped" => [hud, ("swamp sky", 0.05f, 0.17f, Dark), ("villain roster", 0.1f, 0.62f, Dark)],

            // The next army is drawn at random, and its home looks its own: only the top bar is sure.
            "prestige-reset" => [hud],
            _ => [("prompt", 0.5f, 0.6f, Cream)],
        };
    }

    private static bool Dark(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) < 110;

    private static bool Cream(SKColor c) => Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 190 && c.Red >= c.Blue;

    private static bool SkyBlue(SKColor c) => c.Blue > c.Red + 20 && c.Blue > 150;

    private static bool Sand(SKColor c) => c.Red > 170 && c.Red > c.Blue + 30;

    private static bool Reddish(SKColor c) => c.Red > c.Blue + 30;

    private static bool Green(SKColor c) => c.Green > c.Red + 30 && c.Green > c.Blue + 30;

    private static bool Red(SKColor c) => c.Red > 200 && c.Green < 140;

    private static bool Crimson(SKColor c) => c.Red > 120 && c.Red > c.Green + 70 && c.Red > c.Blue + 60;

    // The plate darkens whatever is behind it by about two thirds: never black, never as light as the sky.
    private static bool Plate(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) is > 60 and < 135 && c.Blue >= c.Red;

    private static bool Bright(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) > 150;

    private static bool Snow(SKColor c) => Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 220 && c.Blue >= c.Red;

    // Between a fifth and four fifths of the way from the snow sky to the desert sky, and still a blue sky (no cloud).
    private static bool SnowToDesertSky(SKColor c) => c.Red is >= 158 and <= 181 && c.Blue > c.Red + 30;

    // Clicks through the travel panel, in window pixels of the given size.
    private static string[] Clicks(string scene, int width, int height)
    {
        string At(int frame, float x, float y) => $"frame {frame} click {(int)(x * width)} {(int)(y * height)}";
        return scene switch
        {
            "home" => [At(40, 0.5f, 0.525f), At(70, 0.26f, 0.88f)],
            "battle" => [At(40, 0.5f, 0.525f), At(70, 0.735f, 0.82f)],
            "hero-panel" => [At(60, 0.122f, 0.806f)],
            "unlock-hero" => [At(60, 0.81f, 0.93f)],
            "travel-wipe" => [At(40, 0.5f, 0.525f), At(70, 0.26f, 0.88f)],
            "battle-narration" or "prestige-reset" => [At(40, 0.5f, 0.525f), At(70, 0.735f, 0.82f), At(150, 0.5f, 0.94f), At(180, 0.24f, 0.79f)],

            // The swap button in the top bar, then the prompt's free swap.
            "army-swap" or "army-swapped" => [At(60, 0.882f, 0.0375f), At(90, 0.244f, 0.7875f)],
            _ => [],
        };
    }

    private static string Frames(string scene) => scene switch
    {
        // The wipe starts on the click at frame 70 and takes a second to cover the frame; a frame
        // at any point of it is still a whole picture.
        "travel-wipe" => "90",

        // The march goes at one unit a second (half a step). The first piece is dropped after 10
        // units, at 700.5 steps, so the joining piece comes in; 10 units later its middle reaches
        // the middle of the screen and the 3-second fade starts. 20 s of march and the short fights
        // on the way bring it to about frame 1240; half of the fade (90 frames) more is 1330.
        "biome-change" => "1330",

        // The boss is placed at start-up six units ahead and reaches the army at about frame 240, when
        // its fight starts. Before that it is on the road, coming; ten seconds later the countdown is at 24 s.
        "boss-road" => "185",
        "boss-fight" => "600",

        // The army stops at the tower at about frame 260; the story line shows for 3 s and the tower
        // steps aside after 2 s. By frame 700 the march has gone past the tower's step.
        "tower" => "330",
        "tower-passed" => "780",

        // The swap clicked at frame 90 covers the screen in one second and the armies change
        // under it at the same moment; the cover lifts over the next second.
        "army-swap" => "150",
        "army-swapped" => "300",

        // The battle starts at frame 180: a 4-second charge, the evil leader falls within 1.5 s,
        // 8 s of narration, then the fade (1 s out, 2 s held, 1 s in) with the reset under it.
        // The new run shows from about frame 1200.
        "prestige-reset" => "1320",
        _ => FramesText,
    };

    // What the save holds once the game has quit, for scenes whose point is a change of state.
    private static (string What, Func<SqliteKeyValueStore, bool> Holds)[] SavedAfter(string scene) => scene switch
    {
        "boss-road" => [("boss mode on from the start", s => s.GetInt(GameManager.BossModeKey) == 1), ("the army short of the boss", s => Distance(s, GameManager.GoodDistanceKey) < 200)],

        // The countdown has not run out: the army was not thrown back and the boss still stands.
        "boss-fight" =>
        [
            ("boss mode on", s => s.GetInt(GameManager.BossModeKey) == 1),
            ("the boss not beaten", s => s.GetInt(SaveKeys.ForArmy(false, EntityManager.LastBossKey)) == 100),
            ("the army still at the boss", s => Distance(s, GameManager.GoodDistanceKey) is > 198 and < 200),
        ],
        "tower" =>
        [
            ("the tower met", s => s.GetInt(SaveKeys.ForArmy(false, EntityManager.LastTowerKey)) == 50),
            ("the tower at the front of the queue", s => FrontEnemy(s) == EnemyID.Tower),
            ("the march held short of it", s => Distance(s, GameManager.GoodDistanceKey) < 50),
        ],
        "tower-passed" =>
        [
            ("the march past the tower's step", s => Distance(s, GameManager.GoodDistanceKey) > 50),
            ("the tower gone from the queue", s => FrontEnemy(s) != EnemyID.Tower),
        ],
        "army-swap" or "army-swapped" => [("the evil army active", s => s.GetInt(GameManager.VillainModeKey) == 1), ("the kills spent", s => s.GetInt(GameManager.KillCountKey) == 0)],
        "prestige-reset" =>
        [
            ("prestige 1", s => s.GetInt(GameManager.PrestigeKey) == 1),
            ("both roads back at the start", s => Distance(s, GameManager.GoodDistanceKey) == 0 && Distance(s, GameManager.EvilDistanceKey) == 0),

            // 40 unearned points grow by the winner's quarter to 50, on top of the 10 banked before.
            ("the boss points banked", s => s.GetInt(GameManager.GoodBossPointsKey) == 60 && s.GetInt(GameManager.TempGoodBossPointsKey) == 0),
        ],
        _ => [],
    };

    private static double Distance(SqliteKeyValueStore store, string key) =>
        StoredNumber.TryParse(store.GetString(key, "0"), out var d) ? d : double.NaN;

    private static EnemyID FrontEnemy(SqliteKeyValueStore store) => (EnemyID)store.GetInt(SaveKeys.ForArmy(false, "EnemyType1"));

    private static string WriteScript(string data, string[] lines)
    {
        var path = Path.Combine(data, "input.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    private static int DistinctColours(SKBitmap image)
    {
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                colours.Add(image.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    private string ArtifactFolder()
    {
        var dir = Environment.GetEnvironmentVariable("TWINARMIES_ARTIFACTS") is { Length: > 0 } set ? set : folder.File("artifacts");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
