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
/// </summary>
public sealed class SceneScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private const string FramesText = "240";

    private readonly TempFolder folder = new();

    // Scene, size: every scene at the usual size, a few at the phone-sized one.
    private static readonly (string Scene, int Width, int Height)[] Shots =
    [
        ("good-march", 450, 800),
        ("evil-march", 450, 800),
        ("boss-road", 450, 800),
        ("boss-resumed", 450, 800),
        ("offline-gold", 450, 800),
        ("home", 450, 800),
        ("battle", 450, 800),
        ("hero-panel", 450, 800),
        ("unlock-hero", 450, 800),
        ("travel-wipe", 450, 800),
        ("battle-narration", 450, 800),
        ("good-march", 1080, 1920),
        ("hero-panel", 1080, 1920),
        ("boss-road", 1080, 1920),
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
            Seed(Path.Combine(data, DesktopHost.SaveFileName), scene);
            var png = Path.Combine(artifacts, name + ".png");
            string[] input = Clicks(scene, width, height) is { Length: > 0 } clicks ? ["--input", WriteScript(data, clicks)] : [];
            var run = GameProcess.Run([.. input, "--offscreen", "--frames", Frames(scene), "--screenshot", png, "--size", $"{width}x{height}", "--data-dir", data, "--seed", "5"]);
            if (run.ExitCode != ExitCodes.Ok)
            {
                failures.Add($"{name}: exit {run.ExitCode} {run.Error}");
                return;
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
            "boss-road" or "boss-resumed" => 197.0,
            "offline-gold" => 40.0,
            _ => 20.0,
        };
        store.SetString(evil ? GameManager.EvilDistanceKey : GameManager.GoodDistanceKey, StoredNumber.Format(distance));
        if (scene is "boss-road" or "boss-resumed")
        {
            store.SetInt(SaveKeys.ForArmy(evil, EntityManager.LastBossKey), 100);
        }

        // A save left in the middle of a boss fight.
        if (scene == "boss-resumed")
        {
            store.SetInt(GameManager.BossModeKey, 1);
        }

        // A second hero brings damage per second (on the boss road enough to clear the group before the boss), which the offline gold is made from.
        store.SetInt(SaveKeys.Record(evil ? EntityID.EvilCyclops : EntityID.GoodAdventurer, "Unlocked"), 1);
        store.SetInt(SaveKeys.Record(evil ? EntityID.EvilCyclops : EntityID.GoodAdventurer, "Level"), scene == "boss-road" ? 60 : 5);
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

            // While a story boss opens, the top bar is hidden, then its own bar comes in; which one a
            // given frame shows depends on how fast the army got there, so only the road is sure.
            "boss-road" => [("road", 0.5f, 0.37f, Sand)],
            "evil-march" => [hud, ("sky", 0.05f, 0.17f, Reddish)],
            "battle" => [hud, ("evening sky", 0.05f, 0.17f, Reddish), ("battle panel", 0.1f, 0.62f, Cream)],
            "hero-panel" => [("hero panel", 0.9f, 0.8f, Cream), ("portrait", 0.13f, 0.12f, SkyBlue)],
            "unlock-hero" => [("prompt", 0.5f, 0.6f, Cream), ("no button", 0.9f, 0.77f, Red)],
            "travel-wipe" => [],

            // Once the charge starts the battle panel gives way to the field, with the narration over it.
            "battle-narration" => [hud, ("evening sky", 0.05f, 0.17f, Reddish), ("field", 0.5f, 0.7f, Green)],
            "home" => [("castle wall", 0.06f, 0.25f, Cream), ("prestige panel", 0.5f, 0.66f, Cream)],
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
            "battle-narration" => [At(40, 0.5f, 0.525f), At(70, 0.735f, 0.82f), At(150, 0.5f, 0.94f), At(180, 0.24f, 0.79f)],
            _ => [],
        };
    }

    // The wipe starts on the click at frame 70 and takes a second to cover the frame; a frame at
    // any point of it (or past it, on a loaded machine) is still a whole picture.
    private static string Frames(string scene) => scene == "travel-wipe" ? "90" : FramesText;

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
