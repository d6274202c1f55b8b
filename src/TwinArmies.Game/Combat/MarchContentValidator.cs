/*
 * Checks a loaded MarchContent and throws a ContentException at the first rule it breaks, so one
 * run reports one problem. Validate walks the places, both rosters, both enemy skin lists, the
 * fixed enemies and the boss lists, and passes each rule to Require with the file, entry and field
 * to name. Nothing is changed or returned; coming back normally means that the content passed. The
 * side checks rest on numeric id ranges, so a new enum value must fall in the range of its army.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Combat;

/// <summary>The checks the march relies on: complete rosters and place lists, a look for every distance, sane numbers.</summary>
public static class MarchContentValidator
{
    public static void Validate(MarchContent content)
    {
        ValidateLocations(content.Locations);
        // The two ids are heroes that this roster must contain: first the premium one, then the
        // one that is listed in any case.
        ValidateRoster(content.Heroes.good, "good", evil: false, EntityID.GoodNinja, EntityID.GoodAdventurer);
        ValidateRoster(content.Heroes.evil, "evil", evil: true, EntityID.EvilMinotaur, EntityID.EvilCyclops);
        ValidateSkins(content.Enemies.goodSkins, "goodSkins", evil: false);
        ValidateSkins(content.Enemies.evilSkins, "evilSkins", evil: true);
        Require(content.Enemies.questGiver.enemyID == EnemyID.QuestGiver, MarchContentLoader.EnemiesFile, "questGiver", "enemyID", "must be QuestGiver");
        Require(content.Enemies.goodTower.enemyID == EnemyID.Tower, MarchContentLoader.EnemiesFile, "goodTower", "enemyID", "must be Tower");
        Require(content.Enemies.evilTower.enemyID == EnemyID.Tower, MarchContentLoader.EnemiesFile, "evilTower", "enemyID", "must be Tower");
        Require(content.Enemies.deathTime >= 0, MarchContentLoader.EnemiesFile, "(file)", "deathTime", "must not be negative");
        Require(content.Bosses.goodBosses.Count > 0, MarchContentLoader.BossesFile, "goodBosses", "(list)", "needs at least one boss look");
        Require(content.Bosses.evilBosses.Count > 0, MarchContentLoader.BossesFile, "evilBosses", "(list)", "needs at least one boss look");
    }

    private static void ValidateLocations(LocationContent locations)
    {
        // Ids 1 to 19 are good places and ids from 20 up are evil ones; 0 belongs to neither side,
        // so it is not demanded here and is refused as an entry.
        ValidateSide(locations.good, "good", id => (int)id is > 0 and < 20);
        ValidateSide(locations.evil, "evil", id => (int)id >= 20);

        static void ValidateSide(IReadOnlyList<LocationDefinition> list, string side, Func<LocationID, bool> ofSide)
        {
            var file = MarchContentLoader.LocationsFile;
            // Goes from the enum to the list, which finds missing and doubled places; the loop
            // below goes the other way and finds entries that belong to the other army.
            foreach (var id in Enum.GetValues<LocationID>().Where(ofSide))
            {
                var count = list.Count(l => l.locationID == id);
                Require(count == 1, file, $"{side}", "locationID", $"must hold {id} exactly once (found {count})");
            }

            for (var i = 0; i < list.Count; i++)
            {
                var l = list[i];
                var entry = $"{side}[{i}] ({l.locationID})";
                Require(ofSide(l.locationID), file, entry, "locationID", "belongs to the other army");
                Require(l.locationDistance >= 0, file, entry, "locationDistance", "must not be negative");
                Require(l.startPosition.Count == 3, file, entry, "startPosition", "must have three numbers");
                Require(l.locationName.Length > 0, file, entry, "locationName", "must not be empty");
                // A second place is optional, but if named it must be in the same list, because
                // the scene setup looks for it only among the places of that army.
                Require(l.secondLocation == LocationID.None || list.Any(o => o.locationID == l.secondLocation), file, entry, "secondLocation", "names no place of this army");
            }
        }
    }

    private static void ValidateRoster(IReadOnlyList<HeroDefinition> roster, string side, bool evil, EntityID premium, EntityID alwaysListed)
    {
        var file = MarchContentLoader.HeroesFile;
        // Must come before the next check, which reads element 0.
        Require(roster.Count > 0, file, side, "(list)", "needs at least the main character");
        Require(roster[0].main, file, $"{side}[0]", "main", "element 0 must be the main character");
        // Together with the check above, this proves that the main character is element 0 and no
        // other.
        Require(roster.Count(h => h.main) == 1, file, side, "main", "exactly one hero must be the main character");
        Require(roster.Any(h => h.entityID == premium && !h.purchased), file, side, "purchased", $"{premium} must be present as a premium hero (purchased false)");
        Require(roster.Any(h => h.entityID == alwaysListed), file, side, "entityID", $"{alwaysListed} must be present");
        for (var i = 0; i < roster.Count; i++)
        {
            var h = roster[i];
            var entry = $"{side}[{i}] ({h.entityID})";
            // Ids from 50 up are evil, and the comparison with the flag covers both armies: id 50
            // gives true and passes only in the evil roster, id 49 gives false and passes only in
            // the good one.
            Require(h.entityID != EntityID.None && ((int)h.entityID >= 50) == evil, file, entry, "entityID", "is not a hero of this army");
            Require(roster.Count(o => o.entityID == h.entityID) == 1, file, entry, "entityID", "appears more than once");
            // Heroes wait this many seconds between attacks and premium damage is divided by it,
            // so zero is refused too.
            Require(h.attackSpeed > 0, file, entry, "attackSpeed", "must be above 0");
            Require(h.baseDamage >= 0, file, entry, "baseDamage", "must not be negative");
            Require(h.baseUnlockCost >= 0, file, entry, "baseUnlockCost", "must not be negative");
            Require(h.gemCost >= 0, file, entry, "gemCost", "must not be negative");
            Require(h.look.Length > 0, file, entry, "look", "must not be empty");
            Require(h.ranks.Count > 0 && h.ranks[0].amount == 0, file, entry, "ranks", "element 0 stands for rank 0 and must grant nothing");
            // Starts at 1 because each rank is compared with the one before it. Equal neighbours
            // pass: levels 0, 10, 10 are accepted, while 0, 10, 5 fails at ranks[2].
            for (var r = 1; r < h.ranks.Count; r++)
            {
                Require(h.ranks[r].level >= h.ranks[r - 1].level, file, entry, $"ranks[{r}].level", "must not fall with the rank");
                Require(h.ranks[r].goldCost >= h.ranks[r - 1].goldCost, file, entry, $"ranks[{r}].goldCost", "must not fall with the rank");
            }

            // An empty list is allowed and means no alternative skins; the count is tested first
            // so that element 0 exists when it is read.
            Require(h.altSkins.Count == 0 || h.altSkins[0].bonusDamage == 0, file, entry, "altSkins[0].bonusDamage", "element 0 is the own look and must add nothing");
        }
    }

    private static void ValidateSkins(IReadOnlyList<EnemySkin> skins, string list, bool evil)
    {
        var file = MarchContentLoader.EnemiesFile;
        // This also refuses an empty list, since Any finds nothing in it.
        Require(skins.Any(s => s.minDistance == 0), file, list, "minDistance", "needs a skin with minDistance 0 so a look can always be chosen");
        for (var i = 0; i < skins.Count; i++)
        {
            var s = skins[i];
            var entry = $"{list}[{i}] ({s.enemyID})";
            var v = (int)s.enemyID;
            // Good enemies use 1 to 15 and evil ones 51 to 65, so special kinds outside those
            // ranges cannot be listed as ordinary skins.
            Require(evil ? v is >= 51 and <= 65 : v is >= 1 and <= 15, file, entry, "enemyID", "is not an enemy of this army");
            Require(s.minDistance >= 0, file, entry, "minDistance", "must not be negative");
            Require(s.look.Length > 0, file, entry, "look", "must not be empty");
        }
    }

    /// <summary>
    /// Arguments are evaluated before the call, so the condition and message are worked out even
    /// when the check passes; a condition that indexes a list needs its own guard or an earlier
    /// check.
    /// </summary>
    private static void Require(bool condition, string file, string entry, string field, string problem)
    {
        if (!condition)
        {
            throw new ContentException(file, entry, field, problem);
        }
    }
}
