using System.Numerics;
using System.Text.Json;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.Battlefield;

/// <summary>
/// What stands on the road is seen whole under the interface over it, for every army size and screen
/// the camera frames: the bosses under the boss panel, the heroes under the notices that hang below it,
/// the towers and the quest giver under the top bar. All in world units, from the camera's framing, the
/// canvas's scale and the drawn top of each look (its highest picture at its rest place, at its scale).
/// </summary>
public class RoadClearanceTests
{
    // 9:16 at two sizes, landscape (laid out by height, like 9:16) and two narrow screens.
    private static readonly Vector2[] Screens = [new(450, 800), new(1080, 1920), new(1600, 900), new(1080, 2400), new(400, 800)];

    // The idle breath lifts a head by under 0.09 rig units and a staff's hop the whole body by 0.1.
    private const float ClipLift = 0.1f;

    private static readonly IContentSource Content = DirectoryContentSource.Locate();
    private static readonly MarchContent March = MarchContentLoader.Load(Content);
    private static readonly RigLibrary Rigs = RigLibrary.Load(Content, null);

    public static TheoryData<string> BossLooks => [.. March.Bosses.goodBosses.Concat(March.Bosses.evilBosses).Select(b => b.look)];

    // Every hero look, skins too.
    private static readonly string[] HeroLookIds =
        [.. JsonSerializer.Deserialize(Content.ReadText("looks/heroes.json"), RigJsonContext.Default.LookFile)!.looks.Select(l => l.id)];

    public static TheoryData<string> HeroLooks => [.. HeroLookIds];

    public static TheoryData<string> MarchEncounters => [March.Enemies.goodTower.look, March.Enemies.evilTower.look, March.Enemies.questGiver.look];

    [Theory]
    [MemberData(nameof(BossLooks))]
    public void Every_boss_clears_the_boss_panel_in_its_fight(string look) =>
        AssertClears(look, CoreUIBuilder.BossTop + CoreUIBuilder.BossHeight, bossFight: true);

    // The band tucks over the panel's lower rim.
    [Theory]
    [MemberData(nameof(HeroLooks))]
    public void Every_hero_in_the_back_row_clears_the_notices_under_the_boss_panel(string look) =>
        AssertClears(look, CoreUIBuilder.BossTop + CoreUIBuilder.BossHeight - CoreUIBuilder.BossRim + HudNotices.Gap + CoreUIBuilder.NoticeHeight, bossFight: true);

    [Theory]
    [MemberData(nameof(MarchEncounters))]
    public void Towers_and_the_quest_giver_clear_the_top_bar(string look) =>
        AssertClears(look, CoreUIBuilder.TopHeight, bossFight: false);

    // Made small enough to clear the top bar, a tower must still not shrink to a hut beside the leaders.
    [Fact]
    public void A_tower_stands_over_the_army_leaders()
    {
        var leaders = new[] { March.Heroes.good[0].look, March.Heroes.evil[0].look };
        foreach (var tower in new[] { March.Enemies.goodTower.look, March.Enemies.evilTower.look })
        {
            Assert.All(leaders, leader => Assert.True(DrawnTop(tower) > DrawnTop(leader), $"{tower} against {leader}"));
        }
    }

    // A character standing on the ground line (y 0) against the canvas's line `fromTop` units under the screen's top edge.
    private static void AssertClears(string look, float fromTop, bool bossFight)
    {
        var top = DrawnTop(look);
        var mostHeroes = Math.Max(March.Heroes.good.Count, March.Heroes.evil.Count);
        foreach (var screen in Screens)
        {
            for (var heroes = 1; heroes <= mostHeroes; heroes++)
            {
                var aspect = CameraManager.GetAspectRatio(screen.X, screen.Y);
                var (size, position) = CameraManager.RoadFraming(heroes, false, aspect, bossFight);
                var line = WorldY(screen, size + CameraManager.SizeModification(aspect), position.Y, fromTop);
                Assert.True(top <= line, $"{look} reaches {top:0.00}, over the line at {line:0.00} on {screen.X}x{screen.Y} with {heroes} heroes");
            }
        }
    }

    private static float WorldY(Vector2 screen, float size, float cameraY, float fromTop)
    {
        var down = fromTop * new UICanvasScaler().ScaleFor(screen) / screen.Y;
        return cameraY + size - (down * 2 * size);
    }

    private static float DrawnTop(string lookId)
    {
        if (RigLibrary.PropSprite(lookId) is { } prop)
        {
            return ArtTop(prop) * CharacterRig.PropScale;
        }

        var look = Rigs.GetLook(lookId);
        Assert.NotNull(look);
        var parts = Rigs.Layout.parts.ToDictionary(p => p.name);
        float PivotY(RigPartLayout p) => p.offset[1] + (p.parent is { } parent ? PivotY(parts[parent]) : 0f);
        var top = Rigs.Layout.parts
            .Where(p => look.parts.GetValueOrDefault(p.name) is { Length: > 0 })
            .Max(p => PivotY(p) + ArtTop(RigLibrary.SpriteFolder + look.parts[p.name]));
        return (top + ClipLift) * (look.scale ?? 1f) * CharacterRig.FieldScale;
    }

    // How far the picture reaches over its pivot, in world units at scale 1.
    private static float ArtTop(string sprite)
    {
        var art = SceneryContentLoader.ReadArt(Content, sprite, sprite, "sprite");
        return art.Pivot.Y * art.WorldSize.Y;
    }
}
