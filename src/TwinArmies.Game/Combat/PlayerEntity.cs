/*
 * Holds a hero's authored stats and works out its damage, prices, ranks and skins from them
 * together with the save store. SetUp fills a template from a definition and CopyFrom hands the
 * same values to a copy. Saved state is read and written through keys built from entityID, so that
 * field must be set before a level, rank, skin or unlock call. Spending methods compare the
 * balance first, then take the payment, then write the new state. Unlocking and ranking up also
 * make the level manager recalculate the army's bonuses, because those depend on what was just
 * stored.
 */
using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// One member of an army. Every lasting state lives in the store under the hero's id, so the template
/// and all its copies read the same level, rank, skin and unlock state.
/// </summary>
public sealed partial class PlayerEntity : GameEntity
{
    public const string TutorialKey = "Tutorial";

    public EntityID entityID;
    /// <summary>
    /// Marks a leader: it gets the weapon effect, and its damage also takes in the army's total DPS
    /// and the giant spell.
    /// </summary>
    public bool main;
    public double baseDamage;
    /// <summary>
    /// Divides damage to give DPS, so it acts as the time per attack: 10 damage at 2 gives 5 DPS,
    /// and a larger value means a slower hero.
    /// </summary>
    public float attackSpeed = 1f;
    public double baseUnlockCost;
    /// <summary>
    /// True for ordinary heroes, false for premium ones. Buying a premium hero writes to the store
    /// and leaves this field false, so it keeps selecting the premium damage formula and the
    /// prestige rule afterwards.
    /// </summary>
    public bool purchased = true;
    public string playerClass = "";
    public string desc = "";
    public string unlockMessage1 = "";
    public string unlockMessage2 = "";
    public int gemCost;
    public string levelAchievement = "";
    public string unlockConversation = "";
    public string bossConversation = "";
    public bool battler;

    /// <summary>Whether the hero has a weapon effect, and whether it is playing (the auto-tap frenzy).</summary>
    public bool weaponEmitter;
    public bool weaponEmitterPlaying;
    /// <summary>
    /// The five rank arrays are parallel: index r in each describes rank r, with index 0 for the
    /// starting rank. They must keep the same length and order.
    /// </summary>
    public BonusID[] ranks = [];
    public double[] ranksBonusAmount = [];
    public double[] ranksGoldCost = [];
    /// <summary>
    /// Compared with the stored level plus one, the number the player sees.
    /// </summary>
    public int[] ranksLevel = [];
    public string[] ranksDescription = [];
    public AltSkin[] altSkins = [];

    // Run-time state.
    public int entityNumber;
    public float growTime;
    public Vector3 growSize = Vector3.One;
    public Vector3 battlePosition;
    /// <summary>The battle-die flag: this fighter has fallen.</summary>
    public bool fallen;
    /// <summary>
    /// While true, CharacterRig fades this hero's rig and shadow on its updates.
    /// </summary>
    public bool battleFade;
    public bool tiny;

    /// <summary>Scale of the rig's head part and of the whole rig, set by the look cheats.</summary>
    public float headScale = 1f;
    public float rigScale = 1f;

    /// <summary>Fills a template from its authored record.</summary>
    public void SetUp(HeroDefinition d)
    {
        entityID = d.entityID;
        entityName = d.entityName;
        main = d.main;
        gender = d.gender;
        race = d.race;
        role = d.role;
        creatureClass = d.creatureClass;
        weaponType = d.weaponType;
        // Side is decided by the numeric order of EntityID, so an evil hero's id must be numbered
        // at or above EvilMain.
        evil = (int)d.entityID >= (int)EntityID.EvilMain;
        baseDamage = d.baseDamage;
        attackSpeed = d.attackSpeed;
        baseUnlockCost = d.baseUnlockCost;
        purchased = d.purchased;
        playerClass = d.playerClass;
        desc = d.desc;
        unlockMessage1 = d.unlockMessage1;
        unlockMessage2 = d.unlockMessage2;
        gemCost = d.gemCost;
        look = d.look;

        // The leaders carry the weapon effect the frenzy plays.
        weaponEmitter = d.main;
        levelAchievement = d.levelAchievement;
        unlockConversation = d.unlockConversation;
        ranks = [.. d.ranks.Select(r => r.bonus)];
        ranksBonusAmount = [.. d.ranks.Select(r => r.amount)];
        ranksGoldCost = [.. d.ranks.Select(r => r.goldCost)];
        ranksLevel = [.. d.ranks.Select(r => r.level)];
        ranksDescription = [.. d.ranks.Select(r => r.description)];
        altSkins = [.. d.altSkins.Select(AltSkin.From)];
    }

    /// <summary>Makes this component a copy of a template (the marching and battle copies).</summary>
    public void CopyFrom(PlayerEntity t)
    {
        (entityID, entityName, main, gender, race, role, creatureClass, weaponType, evil, look) =
            (t.entityID, t.entityName, t.main, t.gender, t.race, t.role, t.creatureClass, t.weaponType, t.evil, t.look);
        (baseDamage, attackSpeed, baseUnlockCost, purchased, playerClass, desc) =
            (t.baseDamage, t.attackSpeed, t.baseUnlockCost, t.purchased, t.playerClass, t.desc);
        (unlockMessage1, unlockMessage2, gemCost, levelAchievement, unlockConversation, bossConversation, weaponEmitter) =
            (t.unlockMessage1, t.unlockMessage2, t.gemCost, t.levelAchievement, t.unlockConversation, t.bossConversation, t.weaponEmitter);
        (ranks, ranksBonusAmount, ranksGoldCost, ranksLevel, ranksDescription, altSkins) =
            (t.ranks, t.ranksBonusAmount, t.ranksGoldCost, t.ranksLevel, t.ranksDescription, t.altSkins);
    }

    // Saved state.
    public bool IsUnlocked() => Save.GetSaveData(Keys.Unlocked) == 1;

    /// <summary>
    /// An ordinary hero counts as owned without a look at the store; a premium one needs a nonzero
    /// saved flag.
    /// </summary>
    public bool IsPlayerPurchased() => purchased || Save.GetSaveData(Keys.Purchased) != 0;

    public bool IsMain() => main;

    public int GetLevel() => Save.GetSaveData(Keys.Level);

    /// <summary>
    /// Stores first, because the achievement check reads the level back from the store. The army's
    /// bonuses are not recalculated here, unlike in SetRankNumber.
    /// </summary>
    public void SetLevel(int n)
    {
        Save.SaveData(Keys.Level, n);
        CheckLevelAchievement();
    }

    public int GetRankNumber() => Save.GetSaveData(Keys.Rank);

    /// <summary>A new rank changes the army's bonuses at once.</summary>
    public void SetRankNumber(int n)
    {
        // The rank has to be stored before the recalculation, so that a rank read during it is the
        // new one.
        Save.SaveData(Keys.Rank, n);
        GetLevelManager().CalculateBonuses();
    }

    public int GetCurrentSkinNumber() => Save.GetSaveData(Keys.AltSkin);

    public void SetCurrentSkinNumber(int n) => Save.SaveData(Keys.AltSkin, n);

    public void PurchasePlayer()
    {
        if (!purchased)
        {
            Save.SaveData(Keys.Purchased, 1);
        }
    }

    /// <summary>
    /// A hero without a weapon effect stays off. CharacterRig compares this flag with the emitter
    /// and starts or stops it to match.
    /// </summary>
    public void TurnOnWeaponEmitters() => weaponEmitterPlaying = weaponEmitter;

    public void TurnOffWeaponEmitters() => weaponEmitterPlaying = false;

    /// <summary>
    /// Stored levels start at 0 and shown ones at 1, so a stored 9 is reported as 10.
    /// </summary>
    public void CheckLevelAchievement() => ReportLevelAchievement(GetLevel() + 1);

    // Damage.
    public double GetDamage()
    {
        // Premium heroes ignore their own baseDamage; their hit is worked out from the army's DPS,
        // their level and their attackSpeed.
        if (!purchased)
        {
            return GetDPSModifierForPremium();
        }

        var gm = GetGameManager();
        var em = GetEntityManager();
        var villain = InVillainMode();
        // Gathers the live values so that HeroFormulas can work from plain inputs. A hero who is
        // not a leader passes 0 for the army total and false for the giant spell, and one without
        // an active skin passes a null skin bonus.
        var inputs = new HeroDamageInputs
        {
            baseDamage = baseDamage,
            level = GetLevel(),
            main = main,
            race = race,
            gender = gender,
            creatureClass = creatureClass,
            swapModifier = (float)gm.GetSwapModifier(),
            prestigeDPSBonus = (float)gm.GetPrestigeDPSBonus(),
            totalDPS = main ? em.GetTotalDPS(villain) : 0,
            questDamageLevel = em.GetQuestDamageLevel(),
            videoDamageBoost = em.IsVideoDamageBoostActive(),
            giantActive = main && em.IsSpellActive(EntityManager.GiantSpell),
            skinBonusDamage = GetActiveAltSkin()?.bonusDamage,
            distance = gm.GetDistance(),
            bonuses = villain ? GetLevelManager().evilBonuses : GetLevelManager().goodBonuses,
        };
        return HeroFormulas.Damage(inputs);
    }

    public double GetDPS() => GetDamage() / attackSpeed;

    public double GetDPSModifierForPremium() =>
        HeroFormulas.PremiumDamage(GetEntityManager().GetTotalDPSWithoutPurchase(InVillainMode()), GetLevel(), attackSpeed);

    // Prices.
    public double GetUnlockCost() => baseUnlockCost;

    public double GetUpgradeCost() => HeroFormulas.UpgradeCost(baseUnlockCost, GetLevel(), main);

    /// <summary>
    /// A locked hero shows its unlock price, an unlocked one the price of its next level.
    /// </summary>
    public double GetCost() => IsUnlocked() ? GetUpgradeCost() : GetUnlockCost();

    /// <summary>One level up, paid with gold; nothing happens when the gold is short.</summary>
    public bool Upgrade()
    {
        var gm = GetGameManager();
        // Read before the level changes, since the price depends on the current level. Gold equal
        // to the cost is enough.
        var cost = GetUpgradeCost();
        if (gm.GetGold() < cost)
        {
            return false;
        }

        gm.AddGold(-cost);
        SetLevel(GetLevel() + 1);
        return true;
    }

    /// <summary>Unlocks with gems (a shortfall opens the gems prompt) or with gold (a shortfall does nothing).</summary>
    public bool Unlock(bool withGems)
    {
        var gm = GetGameManager();
        if (withGems)
        {
            // Having exactly gemCost is enough. The check comes before any payment, so a refused
            // unlock leaves gems and store untouched.
            if (gm.GetGems() < gemCost)
            {
                GetEntityManager().ShowNotEnoughGems();
                return false;
            }

            gm.AddGems(-gemCost);
        }
        else
        {
            if (gm.GetGold() < baseUnlockCost)
            {
                return false;
            }

            gm.AddGold(-baseUnlockCost);
        }

        UnlockPostChecks();
        if (IsMainLocation())
        {
            GetEntityManager().PositionMascot(InVillainMode());
        }

        return true;
    }

    /// <summary>
    /// Carries out an unlock without charging for it; Unlock takes the payment before calling this.
    /// </summary>
    public void UnlockPostChecks()
    {
        var em = GetEntityManager();
        // Stored before the refreshes below, so that IsUnlocked already answers true when they
        // run.
        Save.SaveData(Keys.Unlocked, 1);
        if (!purchased)
        {
            em.MoveHeroListOnePage();
        }

        // The panels may unlock through the template; the marching copy is the one that must appear.
        UpdatePlayer();
        em.FindActivePlayerEntityByID(entityID)?.UpdatePlayer();
        em.PlayersUpdated();
        if (IsMainLocation())
        {
            em.QueueUnlockMessages(this);
        }

        // Runs after the unlock is stored, so the new hero can count toward the bonuses.
        GetLevelManager().CalculateBonuses();
        em.ResetHudButtons();
    }

    // Ranks.
    public bool CanRankUp()
    {
        // The same three conditions as RankUp, without its prompts. The length test must stay
        // first, since it guards the array reads. If ranksLevel[next] is 10, a stored level of 9
        // passes because 9 + 1 = 10.
        var next = GetRankNumber() + 1;
        return next < ranks.Length && GetLevel() + 1 >= ranksLevel[next] && GetGameManager().GetGold() >= ranksGoldCost[next];
    }

    /// <summary>The hero panel's rank-up: the highest rank does nothing; a low level or short gold opens its prompt.</summary>
    public bool RankUp()
    {
        var next = GetRankNumber() + 1;
        var em = GetEntityManager();
        if (next >= ranks.Length)
        {
            return false;
        }

        // Level is tested before gold, so a hero short of both gets only the level prompt.
        if (GetLevel() + 1 < ranksLevel[next])
        {
            em.ShowRankLevelPrompt();
            return false;
        }

        var gm = GetGameManager();
        if (gm.GetGold() < ranksGoldCost[next])
        {
            em.ShowNotEnoughGold();
            return false;
        }

        gm.AddGold(-ranksGoldCost[next]);
        SetRankNumber(next);
        return true;
    }

    /// <summary>
    /// The highest rank index, not a count: four entries give 3, and an empty list gives -1.
    /// </summary>
    public int GetMaxRank() => ranks.Length - 1;

    public string GetRankDescription(int k)
    {
        // k is an offset from the current rank: 0 describes the present one, 1 the next. Beyond
        // either end the text is empty, so a panel can ask for the next rank at the top.
        var i = GetRankNumber() + k;
        return i >= 0 && i < ranksDescription.Length ? ranksDescription[i] : "";
    }

    public string GetAllRankDescription()
    {
        var rank = GetRankNumber();
        var lines = new List<string>();
        for (var r = 1; r < ranksDescription.Length; r++)
        {
            lines.Add(r <= rank ? "<color=#3BFF85FF>" + ranksDescription[r] + "</color>" : ranksDescription[r]);
        }

        return string.Join("\n", lines);
    }

    // Skins.
    public bool DoesHeroHaveAlternativeSkin() => altSkins.Length > 0;

    public AltSkin? GetActiveAltSkin() => GetAltSkinByNumber(GetCurrentSkinNumber());

    /// <summary>
    /// A number outside the array gives null, which callers take as the hero's own name,
    /// description and look. That covers heroes with no alternative skins, whose list is empty.
    /// </summary>
    public AltSkin? GetAltSkinByNumber(int k) => k >= 0 && k < altSkins.Length ? altSkins[k] : null;

    /// <summary>
    /// Skin 0 needs no saved flag, so a hero can switch back to it at any time.
    /// </summary>
    public bool IsAltSkinUnlocked(int k) => k == 0 || Save.GetSaveData(SkinKey(k)) == 1;

    /// <summary>
    /// Unlocking also puts the skin on at once.
    /// </summary>
    public void UnlockAltSkin(int k)
    {
        Save.SaveData(SkinKey(k), 1);
        SetCurrentSkinNumber(k);
    }

    /// <summary>
    /// A locked skin is ignored silently and the worn one stays.
    /// </summary>
    public void SwapSkin(int k)
    {
        if (IsAltSkinUnlocked(k))
        {
            SetCurrentSkinNumber(k);
        }
    }

    public override string GetEntityName() => GetActiveAltSkin() is { } skin ? skin.altSkinName : entityName;

    public string GetPlayerDesc() => GetActiveAltSkin() is { } skin ? skin.altSkinDesc : desc;

    public string GetPlayerCLass() => playerClass;

    /// <summary>The worn skin's look, else the hero's own.</summary>
    public override string GetSkeleton() => GetActiveAltSkin() is { } skin && skin.skeleton.Length > 0 ? skin.skeleton : look;

    /// <summary>Prestige: back to level 0; ordinary heroes lock again, premium ones stay.</summary>
    public void Reset()
    {
        // Written straight to the store rather than through SetLevel, so no achievement check runs
        // on a reset. Rank, skin and purchase flags are left as they are.
        Save.SaveData(Keys.Level, 0);
        if (purchased)
        {
            Save.SaveData(Keys.Unlocked, 0);
        }
    }

    private SaveManager Save => GetSaveManager();

    /// <summary>
    /// Built from entityID on access, which is why a template and its copies share one saved
    /// record.
    /// </summary>
    private HeroSaveKeys Keys => HeroSaveKeys.For(entityID);

    /// <summary>
    /// Skin 2 uses the part "AltSkin2Unlocked". The invariant culture keeps the key the same
    /// whatever the device's language, so saved unlocks are found again.
    /// </summary>
    private string SkinKey(int k) => SaveKeys.Record(entityID, "AltSkin" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Unlocked");

    // The achievements record the shown level here.
    partial void ReportLevelAchievement(int shownLevel);
}
