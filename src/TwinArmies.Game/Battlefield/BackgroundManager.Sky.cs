using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The sky: a front sky over a back one. Passing a joining piece fades the front (the old biome's sky)
/// out over the back (the new one) along a smooth curve. Both are stretched over the camera's view
/// from just under the ground line up.
/// </summary>
public sealed partial class BackgroundManager
{
    /// <summary>Where the skies end at the bottom: under the road's art, so the ground hides the edge.</summary>
    public const float SkyBottom = -2.5f;

    public SpriteRenderer sky = null!;
    public SpriteRenderer skyBackground = null!;

    /// <summary>Biome of the sky shown, and the biome itself.</summary>
    public BiomeType skyType;
    private Biome? skyBiome;

    /// <summary>The front sky's opacity range during a fade.</summary>
    public float minimum;
    public float maximum = 1f;

    /// <summary>Seconds left of the fade, and its length.</summary>
    public float startTime;
    public float duration = 3f;

    public Biome? GetSkyBiome() => skyBiome;

    /// <summary>At once: the road shows its biome's sky, any other place its own.</summary>
    public void ChangeSky()
    {
        startTime = 0f;
        string picture;
        if (IsMainLocation())
        {
            skyBiome = activeBiome;
            skyType = biomeType;
            picture = activeBiome?.sky ?? "";
        }
        else
        {
            picture = GetLocation()?.sky ?? "";
        }

        sky.Sprite = picture;
        sky.Color = Color.White;
        skyBackground.Sprite = picture;
    }

    /// <summary>Starts fading to the sky of the biome being added, unless it already shows.</summary>
    public void ChangeSkySlow()
    {
        if (skyBiome == activeBiome || activeBiome == null)
        {
            return;
        }

        skyBiome = activeBiome;
        skyType = biomeType;
        startTime = duration;
        skyBackground.Sprite = activeBiome.sky;
        sky.Color = Color.White;
    }

    /// <summary>One frame of the fade; the front sky takes the new picture when it ends.</summary>
    public void ChangeSkyOnUpdate(float deltaTime)
    {
        if (startTime <= 0f)
        {
            return;
        }

        var t = Math.Clamp(startTime / duration, 0f, 1f);
        startTime -= deltaTime;
        var s = (3f * t * t) - (2f * t * t * t);
        sky.Color = Color.White.WithAlpha((s * maximum) + ((1f - s) * minimum));
        if (startTime <= 0f)
        {
            startTime = 0f;
            sky.Sprite = skyBiome?.sky ?? sky.Sprite;
            sky.Color = Color.White;
        }
    }

    /// <summary>Stretches both skies over what the main camera sees, with room to spare while it moves.</summary>
    private void FitSkyToCamera()
    {
        if (Camera.Main(World) is not { } camera || World.DrawContext.Sprites is not { } sprites)
        {
            return;
        }

        var aspect = camera.ScreenSize.Y > 0f ? camera.ScreenSize.X / camera.ScreenSize.Y : 9f / 16f;
        var half = camera.OrthographicSize * 1.25f;
        var centre = camera.Transform.Position;
        var top = centre.Y + half + 1f;
        var bottom = MathF.Min(SkyBottom, top - 4f);
        var width = half * 2f * aspect * 1.25f;
        var position = new Vector3(centre.X, (top + bottom) / 2f, 0f);
        foreach (var s in (ReadOnlySpan<SpriteRenderer>)[sky, skyBackground])
        {
            var art = s.WorldSize(sprites);
            if (art.X > 0f && art.Y > 0f)
            {
                s.Transform.Position = position;
                s.Transform.LocalScale = new Vector3(width / art.X, (top - bottom) / art.Y, 1f);
            }
        }
    }
}
