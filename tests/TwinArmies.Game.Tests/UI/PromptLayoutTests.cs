/*
 * Draws the dialog at four screen sizes, one of them landscape, and checks that texts stay on the
 * card at a readable size and that fills stay on the screen. Screens crosses the sizes with five
 * prompt names, Open turns a name into a notification, and MeasuringGraphics records the boxes of
 * a single draw for the assertions.
 */
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class PromptLayoutTests
{
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (450, 800), (1080, 1920), (720, 1280), (800, 600) })
        {
            foreach (var prompt in new[] { "hero", "swap", "offline", "credits", "reward" })
            {
                data.Add(w, h, prompt);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryPartOfThePromptStaysOnScreenAndOnTheCardAtAReadableSize(int width, int height, string prompt)
    {
        // A six-digit balance, a ready video and the stored merchant value make texts long and
        // bring in the extra buttons, so the layout is tested when crowded.
        var t = new UiGame(save: s => s.SetInt("Gems", 987654));
        t.Confirm.seams.IsRewardedVideoReady = () => true;
        t.Store.SetInt("NewPlayerButton", 1);
        Open(t, prompt);
        t.Runner.Run(TimeSpan.FromSeconds(1));
        var g = new MeasuringGraphics(width, height);

        t.Runner.World.Draw(g);

        // Without this, a draw that produced no text would pass the loop below unchecked.
        Assert.NotEmpty(g.Texts);
        var card = t.Confirm.expandable!.mainRect!.ScreenRect;
        var scale = t.UI.canvas!.Scale;
        foreach (var (text, size, box) in g.Texts)
        {
            Assert.True(Inside(box, card), $"'{text}' at {box} spills off the card {card}");
            // The minimum is 14 canvas units, so a scale of 2 demands 28 pixels; the 0.01 absorbs
            // float rounding.
            Assert.True(size >= 14 * scale - 0.01f, $"'{text}' is drawn at {size}px");
        }

        foreach (var fill in g.Fills)
        {
            Assert.True(fill.X >= -1 && fill.Y >= -1 && fill.Right <= width + 1 && fill.Bottom <= height + 1, $"{fill} is off the {width}x{height} screen");
        }
    }

    private static void Open(UiGame t, string prompt)
    {
        switch (prompt)
        {
            case "hero":
                t.UI.ShowNotification(NotificationType.UnlockHero, new FakeHero());
                break;
            case "swap":
                t.UI.ShowNotification(NotificationType.SwapArmies);
                break;
            case "offline":
                t.UI.ShowNotification(NotificationType.OfflineGold, 123456789012, false);
                break;
            case "credits":
                t.UI.ShowCredits();
                break;
            // Covers "reward" and any unknown name. The description repeats 38 characters twelve
            // times, 456 in all, to force wrapping or shrinking.
            default:
                t.UI.ShowNotification(NotificationType.ClaimReward, new FakeReward
                {
                    Name = "Gems of the Ancient Mountain Kings",
                    Description = string.Concat(Enumerable.Repeat("A very long description that goes on. ", 12)),
                    Cost = 123456,
                });
                break;
        }
    }

    /// <summary>
    /// Allows one pixel of overhang on each side for rounding.
    /// </summary>
    private static bool Inside(TwinArmies.Engine.Rendering.RectangleF box, TwinArmies.Engine.Rendering.RectangleF card) =>
        box.X >= card.X - 1 && box.Y >= card.Y - 1 && box.Right <= card.Right + 1 && box.Bottom <= card.Bottom + 1;
}
