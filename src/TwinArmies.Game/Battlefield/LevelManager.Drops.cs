using System.Numerics;
using Microsoft.Extensions.Logging;
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The pickups that fall on the road, made from their templates and paid to the active army when
/// collected. A missing template pays at once instead (with a warning), so nothing is ever lost.
/// </summary>
public partial class LevelManager
{
    public Coin? coin;
    public Coin? gem;
    public Coin? evilBossPoint;
    public Coin? goodBossPoint;

    private ILogger? dropLog;
    private bool warnedMissingTemplate;

    public void InstantiateCoin(Vector3 position, double value)
    {
        if (coin == null)
        {
            WarnMissingTemplate(nameof(coin));
            GetGameManager().AddGold(value, InVillainMode());
            return;
        }

        Spawn(coin, position).Initialize(value, InVillainMode());
    }

    public void InstantiateGem(Vector3 position, int value)
    {
        if (gem == null)
        {
            WarnMissingTemplate(nameof(gem));
            GetGameManager().AddGems(value);
            return;
        }

        Spawn(gem, position).Initialize(value, InVillainMode());
    }

    public void InstantiateBossPoint(Vector3 position, int value)
    {
        var villain = InVillainMode();
        var template = villain ? evilBossPoint : goodBossPoint;
        if (template == null)
        {
            WarnMissingTemplate(villain ? nameof(evilBossPoint) : nameof(goodBossPoint));
            GetGameManager().AddUnearnedBossPoints(value, villain);
            return;
        }

        Spawn(template, position).Initialize(value, villain);
    }

    private Coin Spawn(Coin template, Vector3 position)
    {
        // Drops fall many times a second: a collected one is parked and handed out again as new.
        var copy = World.Take(template.GameObject);
        copy.Transform.Position = position;
        copy.Transform.Rotation = 0;
        return copy.GetComponent<Coin>()!;
    }

    private void WarnMissingTemplate(string name)
    {
        if (warnedMissingTemplate)
        {
            return;
        }

        warnedMissingTemplate = true;
        dropLog ??= World.Logs.CreateLogger("Drops");
        dropLog.LogWarning("The {Template} pickup template is missing; drops are credited at once.", name);
    }
}
