using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The road: three pieces side by side that slide against the march. A piece's x is its left edge;
/// the one that has slid off is dropped and a fresh one joins at the far end, so the strip never
/// runs out. Leaving a biome puts its joining piece in between.
/// </summary>
public sealed partial class BackgroundManager
{
    public const float PieceWidth = 10f;
    public const float PieceY = -0.5f;

    /// <summary>
    /// The road art sits a little above its piece and a little taller than drawn: its sandy band is
    /// narrower than the army's three rows and starts below the back one, so as drawn the characters
    /// would stand on the grass behind the road and the front row on the verge before it.
    /// </summary>
    public const float ArtLift = 0.36f;
    public const float ArtStretch = 1.2f;

    /// <summary>Where the art's ground line (the top of its grass) ends up in the world.</summary>
    public const float GroundLine = PieceY + ArtLift + (0.7f * ArtStretch);

    /// <summary>The pieces on screen, the one the army walks away from first.</summary>
    public readonly List<Background> activeBackgrounds = [];

    /// <summary>Set while the freeze spell holds; new pieces come frozen too.</summary>
    public bool frozen;

    /// <summary>Where the pieces, clouds and decorations are kept; set by the scene.</summary>
    public Transform? piecesHolder;

    /// <summary>Adds the next piece at <paramref name="x"/>: the joining piece when the army has reached a new biome, else one of the biome's own.</summary>
    public Background? AddBackground(float x)
    {
        var template = activeBiome?.GetRandomBackground(World.Random);
        if (GetNewBiome() is { } next && next != activeBiome)
        {
            template = activeBiome?.blendBackground ?? next.GetRandomBackground(World.Random);
            SetActiveBiome(next);
        }

        return template == null ? null : AddSpecificBackground(template, new Vector3(x, PieceY, 0f));
    }

    public Background AddSpecificBackground(Background template, Vector3 position)
    {
        var piece = World.Instantiate(template.GameObject, piecesHolder ?? Transform).GetComponent<Background>()!;
        piece.Transform.Position = position;
        activeBackgrounds.Add(piece);
        if (frozen)
        {
            piece.ShowFrozenBackground();
        }
        else
        {
            piece.HideFrozenBackground();
        }

        return piece;
    }

    /// <summary>Drops the first piece and adds a fresh one at the far end.</summary>
    public void RemoveBackground()
    {
        if (activeBackgrounds.Count == 0)
        {
            return;
        }

        World.Destroy(activeBackgrounds[0].GameObject);
        activeBackgrounds.RemoveAt(0);
        var step = InVillainMode() ? -PieceWidth : PieceWidth;
        var end = activeBackgrounds.Count > 0 ? activeBackgrounds[^1].Transform.Position.X : 0f;
        AddBackground(end + step);
    }

    /// <summary>The road's three pieces, the first clouds and the decorations.</summary>
    public void InitializeMainLocationBackground()
    {
        var evil = InVillainMode();
        float[] starts = evil ? [0f, -10f, -20f] : [-15f, -5f, 5f];
        foreach (var x in starts)
        {
            AddBackground(x);
        }

        AddFirstClouds(evil);
        AddInitialScenery();
    }

    /// <summary>A place off the road shows its one backdrop.</summary>
    public void InitilaizeSpecificLocationBackgrounds()
    {
        if (GetLocation() is { } place && locationBackgrounds.TryGetValue(place.locationBackground, out var backdrop))
        {
            AddSpecificBackground(backdrop, new Vector3(-5f, PieceY, 0f));
        }
    }

    public void ShowFrozen()
    {
        frozen = true;
        foreach (var piece in activeBackgrounds)
        {
            piece.ShowFrozenBackground();
        }
    }

    public void HideFrozen()
    {
        frozen = false;
        foreach (var piece in activeBackgrounds)
        {
            piece.HideFrozenBackground();
        }
    }

    private void Scroll(float deltaTime)
    {
        var evil = InVillainMode();
        foreach (var piece in activeBackgrounds)
        {
            var x = piece.Transform.Position.X;
            if (piece.connector && (evil ? x >= -5f : x <= -5f))
            {
                ChangeSkySlow();
            }
        }

        if (activeBackgrounds.Count > 0 && IsPastExit(activeBackgrounds[0].Transform.Position.X, evil))
        {
            RemoveBackground();
        }

        if (activeBackgrounds.Count == 0)
        {
            return;
        }

        var speed = GetLevelManager().GetMoveSpeed();
        var direction = evil ? 1f : -1f;
        var first = activeBackgrounds[0].Transform.Position;
        first.X += direction * deltaTime * speed;
        activeBackgrounds[0].Transform.Position = first;
        for (var i = 1; i < activeBackgrounds.Count; i++)
        {
            var p = activeBackgrounds[i].Transform.Position;
            p.X = first.X - (direction * PieceWidth * i);
            activeBackgrounds[i].Transform.Position = p;
        }

        MoveDecorationSpawner(deltaTime * speed, evil);
    }

    private void ClearScenery()
    {
        foreach (var piece in activeBackgrounds)
        {
            World.Destroy(piece.GameObject);
        }

        activeBackgrounds.Clear();
        frozen = false;
        ClearDrifting();
    }
}
