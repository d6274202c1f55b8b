using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat.Rigs;

/// <summary>
/// The twelve-part sprite rig of a character. Looks change by copying sprites from another rig; the
/// sprites the parts had when the rig woke are kept, so <see cref="ResetSkeleton"/> can always undo them.
/// </summary>
public sealed class Skeleton : GameClass
{
    public const int PartCount = 12;
    public const float FadeSeconds = 1f;

    public const string CheatStarwars = "CheatStarwars";
    public const string CheatCheekyMode = "CheatCheekyMode";
    public const string CheatSheep = "CheatSheep";
    public const string CheatCrown = "CheatCrown";
    public const string CheatFurries = "CheatFurries";

    private static readonly string[] ObjectNames =
        ["Head", "HurtFace", "Helm", "Shoulder", "Body", "MainHand", "MainItem", "OffHand", "OffItem", "Legs", "MainFoot", "OffFoot"];

    public SpriteRenderer? head;
    public SpriteRenderer? hurtFace;
    public SpriteRenderer? helm;
    public SpriteRenderer? shoulder;
    public SpriteRenderer? body;
    public SpriteRenderer? mainHand;
    public SpriteRenderer? mainItem;
    public SpriteRenderer? offHand;
    public SpriteRenderer? offItem;
    public SpriteRenderer? legs;
    public SpriteRenderer? mainFoot;
    public SpriteRenderer? offFoot;

    /// <summary>Replacement body and legs of the cheeky cheat.</summary>
    public string cheekyTop = "";
    public string cheekyBottom = "";

    /// <summary>For an enemy skin's rig: the least distance at which the look can appear.</summary>
    public int minDistance;

    /// <summary>The hero copy this rig belongs to (marching copies only).</summary>
    public PlayerEntity? linkedPlayerEntity;

    /// <summary>The look the rig was built in; its palette colours the cheat sprites.</summary>
    public string lookId = "";

    /// <summary>Seconds since fading began.</summary>
    public float fadeProgress;

    [NotCopied]
    private readonly string[] backups = new string[PartCount];

    /// <summary>The look id of each part's field, as the layout names them ("head", "hurtFace", ...).</summary>
    public static string FieldName(RigPart part)
    {
        var name = ObjectNames[(int)part];
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static string ObjectName(RigPart part) => ObjectNames[(int)part];

    public SpriteRenderer? GetPart(RigPart part) => part switch
    {
        RigPart.Head => head,
        RigPart.HurtFace => hurtFace,
        RigPart.Helm => helm,
        RigPart.Shoulder => shoulder,
        RigPart.Body => body,
        RigPart.MainHand => mainHand,
        RigPart.MainItem => mainItem,
        RigPart.OffHand => offHand,
        RigPart.OffItem => offItem,
        RigPart.Legs => legs,
        RigPart.MainFoot => mainFoot,
        _ => offFoot,
    };

    public string GetBackup(RigPart part) => backups[(int)part] ?? "";

    /// <summary>Finds the twelve parts by name: the first object of this rig's tree (itself first) with the part's name.</summary>
    public void SetSkeleton()
    {
        head = Find(RigPart.Head);
        hurtFace = Find(RigPart.HurtFace);
        helm = Find(RigPart.Helm);
        shoulder = Find(RigPart.Shoulder);
        body = Find(RigPart.Body);
        mainHand = Find(RigPart.MainHand);
        mainItem = Find(RigPart.MainItem);
        offHand = Find(RigPart.OffHand);
        offItem = Find(RigPart.OffItem);
        legs = Find(RigPart.Legs);
        mainFoot = Find(RigPart.MainFoot);
        offFoot = Find(RigPart.OffFoot);
    }

    public void LinkPlayerEntity(PlayerEntity? hero) => linkedPlayerEntity = hero;

    /// <summary>The worn skin's look when the linked hero wears one that has a rig, else the rig's own look.</summary>
    public void ResetSkeleton()
    {
        var worn = WornSkinRig();
        for (var i = 0; i < PartCount; i++)
        {
            var part = (RigPart)i;
            if (GetPart(part) is not { } mine)
            {
                continue;
            }

            SwapPartBySprite(mine, worn != null ? worn.GetPart(part)?.Sprite : backups[i]);
        }

        if (hurtFace != null)
        {
            hurtFace.Enabled = false;
        }
    }

    /// <summary>Copies another rig's look part by part.</summary>
    public void SwapSkeleton(Skeleton other)
    {
        for (var i = 0; i < PartCount; i++)
        {
            var part = (RigPart)i;
            if (GetPart(part) is { } mine)
            {
                SwapSpecificPart(mine, other.GetPart(part));
            }
        }
    }

    /// <summary>A part the other rig lacks is disabled; otherwise its sprite, shown state and switch are copied.</summary>
    public static void SwapSpecificPart(SpriteRenderer mine, SpriteRenderer? theirs)
    {
        if (theirs == null)
        {
            mine.Enabled = false;
            return;
        }

        mine.Sprite = theirs.Sprite;
        mine.GameObject.SetActive(theirs.GameObject.ActiveSelf);
        mine.Enabled = theirs.Enabled;
    }

    /// <summary>With a sprite the part is switched on and shows it; without one it is switched off.</summary>
    public static void SwapPartBySprite(SpriteRenderer part, string? sprite)
    {
        if (string.IsNullOrEmpty(sprite))
        {
            part.Enabled = false;
            return;
        }

        part.Enabled = true;
        part.Sprite = sprite;
    }

    /// <summary>
    /// One frame of fading: the head goes at once, the other parts ease out over a second.
    /// Called every frame by a dead or fallen character.
    /// </summary>
    public void Fade()
    {
        fadeProgress += World.Time.DeltaTime;
        var q = Math.Clamp(fadeProgress / FadeSeconds, 0f, 1f);
        var alpha = 1f - ((3f * q * q) - (2f * q * q * q));
        if (head != null)
        {
            FadeSprite(head, 0f);
        }

        for (var i = 1; i < PartCount; i++)
        {
            if (GetPart((RigPart)i) is { } part)
            {
                FadeSprite(part, alpha);
            }
        }
    }

    public static void FadeSprite(SpriteRenderer part, float alpha) => part.Color = Color.White.WithAlpha(alpha);

    /// <summary>Back to the own (or worn) look, then the active look cheats on top.</summary>
    public void ApplyCheats()
    {
        var em = GetEntityManager();
        ApplyCheats(new LookCheats(
            em.IsCheatActive(CheatStarwars),
            em.IsCheatActive(CheatCheekyMode),
            em.IsCheatActive(CheatSheep),
            em.IsCheatActive(CheatCrown),
            em.IsCheatActive(CheatFurries)));
    }

    public void ApplyCheats(LookCheats cheats)
    {
        ResetSkeleton();
        var library = World.GetService<RigLibrary>();
        if (cheats.cheekyMode)
        {
            SetEnabledSprite(body, cheekyTop);
            SetEnabledSprite(legs, cheekyBottom);
        }

        if (cheats.sheep)
        {
            if (library?.GetTemplate(World, GetEntityManager().sheepSkeleton) is { } sheepRig)
            {
                SwapSkeleton(sheepRig);
            }
        }
        else if (cheats.crown)
        {
            SetEnabledSprite(helm, library?.SpriteName(library.Cheats.crown, lookId));
        }
        else if (cheats.furries && library is { Cheats.animals.Count: > 0 } l)
        {
            SetEnabledSprite(helm, l.SpriteName(l.Cheats.animals[World.Random.Range(0, l.Cheats.animals.Count)], lookId));
        }

        if (cheats.starwars && library is { Cheats.lightSabers.Count: > 0 } s)
        {
            SetEnabledSprite(mainItem, s.SpriteName(s.Cheats.lightSabers[World.Random.Range(0, s.Cheats.lightSabers.Count)], lookId));
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < PartCount; i++)
        {
            backups[i] = GetPart((RigPart)i)?.Sprite ?? "";
        }
    }

    private static void SetEnabledSprite(SpriteRenderer? part, string? sprite)
    {
        if (part != null && !string.IsNullOrEmpty(sprite))
        {
            part.Sprite = sprite;
            part.Enabled = true;
        }
    }

    private Skeleton? WornSkinRig()
    {
        if (linkedPlayerEntity?.GetActiveAltSkin() is not { skeleton.Length: > 0 } skin)
        {
            return null;
        }

        return World.GetService<RigLibrary>()?.GetTemplate(World, skin.skeleton);
    }

    private SpriteRenderer? Find(RigPart part) => Transform.FindInTree(ObjectName(part))?.GameObject.GetComponent<SpriteRenderer>();
}
