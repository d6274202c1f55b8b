using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class BalanceTests
{
    /// <summary>
    /// A player tapping three times a second who buys the next hero as soon as it is affordable, and
    /// otherwise levels the leader, should see a new hero every minute or two at the start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheStartANewHeroIsAffordableEveryMinuteOrTwo(bool villain)
    {
        var f = new MarchFixture(before: s => s.SetInt("VillainMode", villain ? 1 : 0));
        var bought = new List<double>();
        var seconds = 0.0;
        var main = f.Entities.GetPrimaryPlayer()!;
        while (seconds < 900 && bought.Count < 6)
        {
            f.Seconds(1.0 / 3);
            seconds += 1.0 / 3;
            f.Entities.MainPlayerTap();
            var next = f.Entities.GetNextPlayerCharacter();
            if (next != null && f.Game.GetGold() >= next.GetUnlockCost())
            {
                next.Unlock(false);
                bought.Add(seconds);
            }
            else if (next != null && f.Game.GetGold() - main.GetUpgradeCost() >= next.GetUnlockCost() * 0.5)
            {
                main.Upgrade();
            }
        }

        var gaps = bought.Zip([0.0, .. bought], (b, a) => b - a).ToList();
        Assert.True(gaps.Count == 6 && gaps.All(g => g is > 15 and < 180), string.Join(", ", gaps.Select(g => g.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))) + $" at distance {f.Game.GetDistance():F1}");
    }
}
