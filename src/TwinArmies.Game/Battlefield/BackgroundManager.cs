using System.Collections;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The scenery behind the armies: on a road the strip of pieces of the biome the army has reached,
/// its sky, clouds and far decorations; at any other place one fixed backdrop under the place's sky.
/// Rebuilt on every game refresh (place, army or prestige changed). The road, sky and the drifting
/// things live in the other files of this partial class.
/// </summary>
public sealed partial class BackgroundManager : GameClass
{
    // Drawn behind the characters (which sit on layer 0 and up), back to front.
    public const int SkyLayer = -400;
    public const int CloudLayer = -350;
    public const int DecorationLayer = -300;
    public const int RoadLayer = -200;

    public Biome[] evilBiomes = [];
    public Biome[] goodBiomes = [];

    /// <summary>Backdrops of the places off the road, by the place's backdrop sprite.</summary>
    public readonly Dictionary<string, Background> locationBackgrounds = new(StringComparer.Ordinal);

    /// <summary>Biome of the pieces being added, and the biome itself (several biomes may share a type).</summary>
    public BiomeType biomeType;
    private Biome? activeBiome;

    private readonly WaitForSeconds[] cloudWaits = [new(2f), new(3f), new(4f)];

    /// <summary>Among the active army's biomes, the one with the greatest start not beyond its distance (the later of equals).</summary>
    public Biome? GetNewBiome()
    {
        var distance = GetGameManager().GetDistance();
        Biome? chosen = null;
        foreach (var biome in ArmyBiomes())
        {
            if (biome.backgroundDistance <= distance && (chosen == null || biome.backgroundDistance >= chosen.backgroundDistance))
            {
                chosen = biome;
            }
        }

        return chosen;
    }

    public void SetActiveBiome(Biome? biome)
    {
        activeBiome = biome;
        biomeType = biome?.biomeType ?? BiomeType.None;
    }

    /// <summary>Whether the army has walked into another biome than the pieces being added.</summary>
    public bool CheckStartNewBiome() => GetNewBiome() is { } next && next != activeBiome;

    public Biome? GetActiveBiome() => activeBiome;

    /// <summary>The active army's first biome of a kind.</summary>
    public Biome? GetActiveBiomeByID(BiomeType id) => Array.Find(ArmyBiomes(), b => b.biomeType == id);

    public Biome[] ArmyBiomes() => InVillainMode() ? evilBiomes : goodBiomes;

    /// <summary>A road's world slides away from where the army walks: left for the good army, right for the evil one.</summary>
    public static bool IsPastExit(float x, bool evil) => evil ? x > 15f : x < -25f;

    protected override void Awake() => PrewarmDrifting();

    protected override void OnEnable() => GetGameManager().SubscribeRefreshGame(Refresh);

    protected override void OnDisable() => GetGameManager().UnsubscribeRefreshGame(Refresh);

    protected override void LateUpdate()
    {
        if (IsMainLocation() && GetLevelManager().IsMoving())
        {
            Scroll(World.Time.DeltaTime);
        }

        ChangeSkyOnUpdate(World.Time.DeltaTime);
        FitSkyToCamera();
    }

    /// <summary>Starts the scenery again for the place and army now shown.</summary>
    public void Refresh()
    {
        ClearScenery();
        StopAllCoroutines();
        SetActiveBiome(GetNewBiome());
        ChangeSky();
        if (IsMainLocation())
        {
            InitializeMainLocationBackground();
        }
        else
        {
            InitilaizeSpecificLocationBackgrounds();
        }

        StartCoroutine(CloudRoutine());
        HideFrozen();
    }

    private IEnumerator CloudRoutine()
    {
        while (true)
        {
            yield return cloudWaits[World.Random.Range(0, cloudWaits.Length)];
            if (IsMainLocation())
            {
                var evil = InVillainMode();
                AddCloud(evil ? -7f : 7f, World.Random.Range(1.5f, 3.5f));
            }
        }
    }

    /// <summary>Sprite renderers of a template's art, for tests and tools that look at what is drawn.</summary>
    internal static SpriteRenderer? ArtOf(GameClass piece) => piece.GameObject.GetComponentInChildren<SpriteRenderer>();
}
