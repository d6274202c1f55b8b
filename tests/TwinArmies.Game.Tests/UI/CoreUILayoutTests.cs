/*
 * Lays out the whole interface for a range of screens and checks that nothing visible sticks out,
 * that no two buttons overlap, and that no free label lies on a button. The test fills the HUD
 * through the save and the seams, opens the wanted screen, lays out the canvas and then compares
 * screen rectangles. The small helpers below do the geometry, leave out parent and child pairs,
 * and build a readable path for the failure message.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Game.Tests.UI;

public class CoreUILayoutTests
{
    /// <summary>
    /// Each row gives width, height, villain mode and the screen to open. The names "hero",
    /// "events" and "seasonal" have no case in the switch and fall to its default; the latter two
    /// differ through the save instead.
    /// </summary>
    public static TheoryData<int, int, bool, string> Screens => new()
    {
        { 450, 800, false, "hero" },
        { 450, 800, true, "hero" },
        { 450, 800, true, "events" },
        { 450, 800, false, "seasonal" },
        { 1080, 1920, false, "hero" },
        { 450, 800, false, "travel" },
        { 450, 800, true, "prison" },
        { 450, 800, false, "battle" },
        { 450, 800, false, "home" },
        { 450, 800, true, "shop" },
        { 450, 800, true, "panel" },
        { 1080, 1920, false, "panel" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_leaves_the_screen_and_no_two_buttons_or_a_label_and_a_button_overlap(int width, int height, bool villain, string screen)
    {
        var t = new HudGame(s =>
        {
            s.SetInt("VillainMode", villain ? 1 : 0);
            // State 2 unlocks every one of these buttons, so the HUD is as crowded as it can get
            // from them.
            foreach (var button in new[] { "Spell", "Powers", "DPSBoost", "GoldBoost", "Item", "NewPlayer", "Travel" })
            {
                s.SetInt(button + "Button", 2);
            }

            // The weekly event's place can open before the merchant has shown up.
            if (screen is "events" or "seasonal")
            {
                s.SetInt("NewPlayerButton", 0);
                s.SetInt("EvilEventUnlocked", 1);
                s.SetInt("GoodBarracksUnlocked", 1);
            }
        });
        t.UnlockHeroes(2);
        if (screen == "seasonal")
        {
            t.Game.currentSeasonalEvent = Game.Core.SeasonalEvent.Xmas2016;
        }

        // Quest and spells are switched on through the seams, which adds their buttons to the ones
        // that must fit.
        t.UI.Seams.IsQuestActive = () => true;
        t.Hud.seams.IsSpellUnlocked = _ => true;
        switch (screen)
        {
            case "travel": t.Hud.PressTravelTab(); break;
            case "prison": t.Hud.PressUnlockCharacterTab(); break;
            case "battle": t.Hud.PressBattleTab(); break;
            case "home": t.GoTo(Game.Battlefield.LocationID.GoodHome); t.Hud.UpdateMenuButtons(); break;
            case "shop": t.GoTo(Game.Battlefield.LocationID.EvilShop); t.Hud.UpdateMenuButtons(); break;
            case "panel": t.UI.ShowPlayerUI(t.Entities.GetPrimaryPlayer()); break;
            default: t.Hud.UpdatePanel(); break;
        }

        var canvas = t.UI.canvas!;
        // The layout has to run after the screen is opened, because the checks below read the
        // rectangles it computes.
        canvas.Layout(new Vector2(width, height));
        var front = (screen == "panel" ? t.HeroPanel.mainPanel : t.Hud.mainPanel)!;
        var graphics = front.GetComponentsInChildren<UIGraphic>().Where(g => g.GameObject.ActiveInHierarchy && g.Enabled).ToList();
        // One unit of tolerance on each side: for a width of 450 the bounds run from -1 to 451.
        var bounds = new RectangleF(-1, -1, width + 2, height + 2);
        // The front panel's own rectangle is exempt; its children are not.
        Assert.All(graphics.Where(g => g.RectTransform != front.GetComponent<RectTransform>()), g => Assert.True(Inside(bounds, g.RectTransform.ScreenRect), Name(g.GameObject)));

        var buttons = front.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        foreach (var a in buttons)
        {
            // A button nested in another overlaps it by design, so such pairs are skipped.
            foreach (var b in buttons.Where(b => b != a && !Nested(a.GameObject, b.GameObject)))
            {
                Assert.False(Overlap(a.RectTransform.ScreenRect, b.RectTransform.ScreenRect), Name(a.GameObject) + " / " + Name(b.GameObject));
            }

            // Text inside a button is that button's caption and may lie on it; empty text shows
            // nothing. Both are left out.
            foreach (var text in graphics.OfType<Text>().Where(x => x.Content.Length > 0 && x.GameObject.GetComponentInParent<Button>() == null))
            {
                Assert.False(Overlap(a.RectTransform.ScreenRect, text.RectTransform.ScreenRect), Name(a.GameObject) + " / " + Name(text.GameObject));
            }
        }
    }

    private static bool Inside(RectangleF outer, RectangleF r) => r.X >= outer.X && r.Y >= outer.Y && r.Right <= outer.Right && r.Bottom <= outer.Bottom;

    // A small margin: outlines of neighbours may touch.
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X + 1 < b.Right && b.X + 1 < a.Right && a.Y + 1 < b.Bottom && b.Y + 1 < a.Bottom;

    private static bool Nested(GameObject a, GameObject b) => IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform);

    /// <summary>
    /// Starts at b's parent, so an object does not count as its own ancestor.
    /// </summary>
    private static bool IsAncestor(Engine.Core.Transform a, Engine.Core.Transform b)
    {
        for (var p = b.Parent; p != null; p = p.Parent)
        {
            if (p == a)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Walks up to the root, putting each name in front, then drops the three outermost: A/B/C/D/E
    /// becomes "D/E".
    /// </summary>
    private static string Name(GameObject go)
    {
        var parts = new List<string>();
        for (var p = go.Transform; p != null; p = p.Parent)
        {
            parts.Insert(0, p.GameObject.Name);
        }

        return string.Join("/", parts.Skip(3));
    }
}
