using System.Numerics;
using System.Runtime.CompilerServices;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// The word that pops over a hero on a critical hit: it swells, settles, and is gone 1.5 seconds later.
/// The damage is not written into it.
/// </summary>
public sealed class CriticalText : GameClass
{
    public const float LifeSeconds = 1.5f;
    public const float PulseSeconds = 0.35f;
    public const float PeakScale = 1.4f;
    public const string Word = "Critical!";

    /// <summary>
    /// World units from the point a hit asks for up to where the word shows: clear of the tallest
    /// helmet on the road, so it rises over the army instead of across it.
    /// </summary>
    public const float HeadClearance = 1.6f;

    public const float ShadowOffset = 0.035f;
    public static readonly Color ShadowColor = new(0.17f, 0.13f, 0.2f, 0.85f);

    public TextRenderer expandable = null!;
    public TextRenderer? shadow;

    private float age = -1f;
    private float baseSize;

    // One template per world; the texts shown are taken from its pool.
    private static readonly ConditionalWeakTable<World, GameObject> Templates = [];

    /// <summary>Shows the text over a world point (a hero's, raised a little by the hit) and starts its pulse.</summary>
    public static CriticalText Create(World world, Vector3 position)
    {
        // A scene built again has destroyed the last one.
        if (!Templates.TryGetValue(world, out var template) || template.IsDestroyed)
        {
            template = BuildTemplate(world);
            Templates.AddOrUpdate(world, template);
        }

        var go = world.Take(template);
        go.Transform.Position = position + new Vector3(0, HeadClearance, 0);
        var critical = go.GetComponent<CriticalText>()!;
        critical.Initalize(0);
        return critical;
    }

    private static GameObject BuildTemplate(World world)
    {
        // Under an inactive holder the template itself never runs.
        var holder = world.CreateObject(nameof(CriticalText) + "Template");
        holder.SetActive(false);
        var go = world.CreateObject(nameof(CriticalText), holder.Transform);
        var text = go.AddComponent<TextRenderer>();
        text.Text = Word;
        text.Size = 0.45f;
        text.Color = new Color(1f, 0.85f, 0.2f);
        text.SortingLayer = RigBuilder.CharacterLayer + 1;
        text.SortingOrder = 1;

        // A dark copy just below and right of the word keeps it readable on a pale sky.
        var shadowObject = world.CreateObject("Shadow", go.Transform);
        shadowObject.Transform.LocalPosition = new Vector3(ShadowOffset, -ShadowOffset, 0);
        var shadow = shadowObject.AddComponent<TextRenderer>();
        shadow.Text = Word;
        shadow.Size = text.Size;
        shadow.Color = ShadowColor;
        shadow.SortingLayer = text.SortingLayer;
        var critical = go.AddComponent<CriticalText>();
        critical.expandable = text;
        critical.shadow = shadow;
        return go;
    }

    /// <summary>Pulses once (out, then back) and releases the text to its pool after its life.</summary>
    public void Initalize(double damage)
    {
        _ = damage;
        age = 0f;
        baseSize = expandable.Size;
        World.Release(GameObject, LifeSeconds);
    }

    /// <summary>Size factor of the pulse at <paramref name="t"/> seconds: up to the peak and back to 1.</summary>
    public static float PulseAt(float t)
    {
        if (t <= 0f || t >= PulseSeconds)
        {
            return 1f;
        }

        var half = PulseSeconds / 2f;
        var k = t < half ? t / half : (PulseSeconds - t) / half;
        return 1f + ((PeakScale - 1f) * k);
    }

    protected override void Update()
    {
        if (age < 0f)
        {
            return;
        }

        age += World.Time.DeltaTime;
        expandable.Size = baseSize * PulseAt(age);
        Transform.Position += new Vector3(0, 0.4f * World.Time.DeltaTime, 0);
        if (age > LifeSeconds - 0.3f)
        {
            expandable.Color = expandable.Color.WithAlpha(Math.Clamp((LifeSeconds - age) / 0.3f, 0f, 1f));
        }

        if (shadow != null)
        {
            shadow.Size = expandable.Size;
            shadow.Color = ShadowColor.WithAlpha(ShadowColor.A * expandable.Color.A);
        }
    }
}
