/*
 * Builds the march's part of the scene from content that has already been checked. Build first
 * fills the level manager's two place lists, then creates the entity manager, hangs hero and enemy
 * templates under an inactive child of it and copies over looks, bosses and mascots. Only then is
 * the finished manager handed to the game manager and registered as a bonus producer. The game
 * manager's level manager must exist beforehand, as the places are created under it.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Puts the march into the main scene: both armies' places under the level manager, and the entity
/// manager with its hero, enemy, encounter and boss templates. Call before the scene root wakes.
/// </summary>
public static class MarchSceneSetup
{
    public const string EntityManagerName = "EntityManager";
    public const string TemplatesName = "Templates";

    public static EntityManager Build(GameManager gameManager, GameObject root, MarchContent content)
    {
        var world = root.World;
        var level = gameManager.levelManager;
        level.goodLocations = BuildLocations(world, level, content.Locations.good);
        level.evilLocations = BuildLocations(world, level, content.Locations.evil);

        var managerObject = world.CreateObject(EntityManagerName, root.Transform);
        var em = managerObject.AddComponent<EntityManager>();

        // Templates sit under an inactive object: they hold data and never run.
        var templates = world.CreateObject(TemplatesName, managerObject.Transform);
        // Switched off before the first template is created, so none is ever added under an active
        // parent; a hero's OnEnable, for example, starts its attack loop.
        templates.SetActive(false);
        // Roster order is kept, so element 0 is still the main character.
        em.goodPlayers = [.. content.Heroes.good.Select(h => Hero(world, templates, h))];
        em.evilPlayers = [.. content.Heroes.evil.Select(h => Hero(world, templates, h))];
        em.goodBosses = [.. content.Bosses.goodBosses];
        em.evilBosses = [.. content.Bosses.evilBosses];
        em.goodMascot = content.Heroes.goodMascot;
        em.evilMascot = content.Heroes.evilMascot;
        em.sheepSkeleton = content.Enemies.sheepLook;
        em.devilSkeleton = content.Heroes.devilLook;
        em.genieSkeleton = content.Heroes.genieLook;

        var enemies = content.Enemies;
        // The enemy and boss bases get no name, look or kind of their own, unlike the quest giver
        // and towers below, whose values come from the content.
        em.enemyBase = Enemy<EnemyEntity>(world, templates, enemies, "", "", EnemyID.None);
        em.bossBase = Enemy<BossEntity>(world, templates, enemies, "", "", EnemyID.None);
        em.questGiverBase = Enemy<QuestGiver>(world, templates, enemies, enemies.questGiver.entityName, enemies.questGiver.look, EnemyID.QuestGiver);
        em.goodTower = Enemy<TowerEntity>(world, templates, enemies, enemies.goodTower.entityName, enemies.goodTower.look, EnemyID.Tower);
        em.evilTower = Enemy<TowerEntity>(world, templates, enemies, enemies.evilTower.entityName, enemies.evilTower.look, EnemyID.Tower);

        managerObject.AddComponent<BattlefieldTap>();
        gameManager.entityManager = em;
        level.RegisterBonusProducer(BonusProducerSlot.HeroRanks, em);
        return em;
    }

    private static Location[] BuildLocations(World world, LevelManager level, IReadOnlyList<LocationDefinition> definitions)
    {
        // ToArray creates the places once; a lazy query would create new objects each time it was
        // enumerated.
        var places = definitions
            .Select(d => world.CreateObject(d.locationID.ToString(), level.Transform).AddComponent<Location>().SetUp(d))
            .ToArray();
        // Linking needs a second pass, because a place may name one that stands later in the list.
        // Places and definitions share their order, so Zip pairs them correctly.
        foreach (var (place, d) in places.Zip(definitions))
        {
            // Without a second place the test fails for every candidate and Find returns null.
            place.secondLocation = Array.Find(places, p => p.locationID == d.secondLocation && d.secondLocation != LocationID.None);
        }

        return places;
    }

    private static PlayerEntity Hero(World world, GameObject templates, HeroDefinition definition)
    {
        var hero = world.CreateObject(definition.entityID.ToString(), templates.Transform).AddComponent<PlayerEntity>();
        hero.SetUp(definition);
        return hero;
    }

    private static T Enemy<T>(World world, GameObject templates, EnemyContent enemies, string name, string look, EnemyID kind)
        where T : EnemyEntity, new()
    {
        // The object is named after its component type, so both towers carry the same object name
        // and are told apart by the manager's fields.
        var enemy = world.CreateObject(typeof(T).Name, templates.Transform).AddComponent<T>();
        enemy.entityName = name;
        enemy.look = look;
        enemy.enemyID = kind;
        enemy.moveSpeed = enemies.moveSpeed;
        enemy.deathTime = enemies.deathTime;
        // The spread makes a new collection, so changing one template's list leaves the content
        // and the other templates alone.
        enemy.goodSkins = [.. enemies.goodSkins];
        enemy.evilSkins = [.. enemies.evilSkins];
        enemy.sheepLook = enemies.sheepLook;
        return enemy;
    }
}
