using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Clouds and far decorations. Decorations stand just under the ground line behind the road's
/// hills and slide at a fraction of the road's pace, so they read as far away.
/// </summary>
public sealed partial class BackgroundManager
{
    /// <summary>Decorations stand with their base a little under the ground line, hidden by the road's edge.</summary>
    public const float DecorationBase = GroundLine - 0.1f;

    /// <summary>Road units walked between two decorations (they end up half as far apart).</summary>
    public const float DecorationGapMin = 4f;
    public const float DecorationGapMax = 9f;

    /// <summary>Decorations are drawn smaller than life: far things look smaller than the armies.</summary>
    public const float DecorationScaleMin = 0.45f;
    public const float DecorationScaleMax = 0.6f;

    /// <summary>Where new decorations come in, just off the screen ahead of the army.</summary>
    public const float DecorationEntry = 7f;

    public Transform? cloudsHolder;
    public Transform? sceneryHolder;

    internal float untilNextDecoration;

    // Clouds and decorations that drifted off are kept for reuse, so the march does not allocate.
    private readonly Stack<Cloud> spareClouds = new();
    private readonly Stack<MovingScenery> spareScenery = new();

    public Cloud? AddCloud(float x, float height)
    {
        if (skyBiome?.GetRandomCloud(World.Random) is not { } template)
        {
            return null;
        }

        var cloud = Reuse(spareClouds, template);
        if (cloud == null)
        {
            cloud = World.Instantiate(template.GameObject, cloudsHolder ?? Transform).GetComponent<Cloud>()!;
        }
        else
        {
            cloud.Drift();
        }

        cloud.Transform.Position = new Vector3(x, height, 0f);
        return cloud;
    }

    /// <summary>Decorations along the whole visible road, then the spacing to the next one.</summary>
    public void AddInitialScenery()
    {
        var evil = InVillainMode();
        var x = -DecorationEntry - 3f;
        while (x < DecorationEntry)
        {
            AddDecoration(evil ? -x : x);
            x += World.Random.Range(DecorationGapMin, DecorationGapMax) / 2f;
        }

        untilNextDecoration = World.Random.Range(DecorationGapMin, DecorationGapMax);
    }

    public MovingScenery? AddDecoration(float x)
    {
        var biome = BiomeAt(x) ?? activeBiome;
        if (biome?.GetRandomDecoration(World.Random) is not { } template)
        {
            return null;
        }

        var decoration = Reuse(spareScenery, template)
            ?? World.Instantiate(template.GameObject, sceneryHolder ?? Transform).GetComponent<MovingScenery>()!;
        decoration.divide = template.divide;
        var size = World.Random.Range(DecorationScaleMin, DecorationScaleMax);
        decoration.Transform.Position = new Vector3(x, DecorationBase, 0f);
        decoration.Transform.LocalScale = new Vector3(World.Random.Value < 0.5f ? -size : size, size, 1f);
        return decoration;
    }

    private void AddFirstClouds(bool evil)
    {
        var placed = 0;
        while (placed < World.Random.Range(1, 4))
        {
            AddCloud((-2f + (3f * placed)) - (evil ? 5f : 0f), World.Random.Range(1, 4));
            placed++;
        }
    }

    private void MoveDecorationSpawner(float roadUnits, bool evil)
    {
        untilNextDecoration -= roadUnits;
        if (untilNextDecoration > 0f)
        {
            return;
        }

        AddDecoration(evil ? -DecorationEntry : DecorationEntry);
        untilNextDecoration = World.Random.Range(DecorationGapMin, DecorationGapMax);
    }

    // The biome of the piece lying under x, so a forest gets forest trees even next to a join.
    private Biome? BiomeAt(float x) =>
        activeBackgrounds.Find(p => p.Transform.Position.X <= x && x < p.Transform.Position.X + PieceWidth)?.biome;

    /// <summary>Spares made up front: more clouds and decorations than ever drift on screen at once.</summary>
    public const int SpareClouds = 16;
    public const int SpareDecorations = 24;

    /// <summary>Fills the spares, so no cloud or decoration is ever built during play.</summary>
    public void PrewarmDrifting()
    {
        var biomes = goodBiomes.Concat(evilBiomes).ToArray();
        if (Array.Find(biomes, b => b.clouds.Length > 0)?.clouds[0] is { } cloud)
        {
            for (var i = spareClouds.Count; i < SpareClouds; i++)
            {
                Retire(World.Instantiate(cloud.GameObject, cloudsHolder ?? Transform).GetComponent<Cloud>()!);
            }
        }

        if (Array.Find(biomes, b => b.decorations.Length > 0)?.decorations[0] is { } decoration)
        {
            for (var i = spareScenery.Count; i < SpareDecorations; i++)
            {
                Retire(World.Instantiate(decoration.GameObject, sceneryHolder ?? Transform).GetComponent<MovingScenery>()!);
            }
        }
    }

    /// <summary>Takes a cloud that drifted off the screen out of play until it is needed again.</summary>
    public void Retire(Cloud cloud)
    {
        cloud.GameObject.SetActive(false);
        spareClouds.Push(cloud);
    }

    public void Retire(MovingScenery decoration)
    {
        decoration.GameObject.SetActive(false);
        spareScenery.Push(decoration);
    }

    private T? Reuse<T>(Stack<T> spares, T template)
        where T : GameClass
    {
        if (!spares.TryPop(out var spare))
        {
            return null;
        }

        spare.GameObject.GetComponent<SpriteRenderer>()!.Sprite = template.GameObject.GetComponent<SpriteRenderer>()!.Sprite;
        spare.GameObject.SetActive(true);
        return spare;
    }

    private void ClearDrifting()
    {
        foreach (var holder in (ReadOnlySpan<Transform?>)[cloudsHolder, sceneryHolder])
        {
            if (holder == null)
            {
                continue;
            }

            foreach (var child in holder.Children)
            {
                if (!child.GameObject.ActiveSelf)
                {
                    continue;
                }

                if (child.GameObject.GetComponent<Cloud>() is { } cloud)
                {
                    Retire(cloud);
                }
                else if (child.GameObject.GetComponent<MovingScenery>() is { } decoration)
                {
                    Retire(decoration);
                }
            }
        }
    }
}
