using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// A cage in the prison: holds the next hero that can be freed (or, for the premium cage, the premium
/// hero) and stands open once there is nobody left to free.
/// </summary>
public sealed class Cage : GameClass
{
    /// <summary>Scene setting: this cage holds the premium hero.</summary>
    public bool purchasableCage;

    /// <summary>The prison the cage stands in; the cage follows the army whose prison is shown.</summary>
    public Location? location;

    /// <summary>The look drawn inside the cage, and whether it is drawn.</summary>
    public string prisonerLook = "";
    public bool prisonerShown;

    public bool open;
    public PlayerEntity? currentPlayerEntity;

    /// <summary>The rig drawn inside the cage, wearing the captive's look.</summary>
    public Skeleton? prisoner;

    /// <summary>Everything drawn, shown only while the cage's prison is: the bars behind and in front of the captive, or the open cage.</summary>
    public GameObject? art;
    public SpriteRenderer? cageBack;
    public SpriteRenderer? cageFront;
    public SpriteRenderer? cageOpen;

    /// <summary>Size of the captive against a marching hero, so a helmeted head stays under the bars' top.</summary>
    public float prisonerScale = 1f;

    private string dressedLook = "";

    protected override void OnEnable() => GetGameManager().SubscribeRefreshGame(OnRefreshGame);

    protected override void OnDisable() => GetGameManager().UnsubscribeRefreshGame(OnRefreshGame);

    protected override void Start()
    {
        ShowCaptive();
        StartCoroutine(WatchCaptive());
    }

    /// <summary>Who is inside, from scratch: the premium hero or the next to unlock; empty when freed or nobody.</summary>
    public void ShowCaptive()
    {
        var em = GetEntityManager();
        currentPlayerEntity = purchasableCage ? em.GetPurchasableCharacter() : em.GetNextPlayerCharacter();
        open = false;
        if (currentPlayerEntity != null)
        {
            Hold(currentPlayerEntity);
        }

        if (currentPlayerEntity == null || IsFreed(currentPlayerEntity))
        {
            Empty();
        }
    }

    private bool IsShown => location == null || GetLocation() == location;

    // Every prison's cages stand in the same spot of the field; only those of the prison shown are drawn.
    protected override void LateUpdate() => art?.SetActive(IsShown);

    private bool IsFreed(PlayerEntity hero) => purchasableCage ? hero.IsPlayerPurchased() : hero.IsUnlocked();

    private void Hold(PlayerEntity hero)
    {
        currentPlayerEntity = hero;
        prisonerLook = hero.GetSkeleton();
        prisonerShown = true;
        Draw();
    }

    private void Empty()
    {
        prisonerShown = false;
        open = true;
        Draw();
    }

    // The captive copies the look of the hero held; an open cage stands empty with its door swung wide.
    private void Draw()
    {
        cageBack?.Enabled = !open;
        cageFront?.Enabled = !open;
        cageOpen?.Enabled = open;
        if (prisoner == null)
        {
            return;
        }

        prisoner.GameObject.SetActive(prisonerShown);
        if (!prisonerShown || prisonerLook == dressedLook || World.GetService<RigLibrary>() is not { } library)
        {
            return;
        }

        if (library.GetTemplate(World, prisonerLook) is { } template)
        {
            prisoner.SwapSkeleton(template);
            prisoner.lookId = prisonerLook;
            prisoner.hurtFace?.Enabled = false;
            var scale = prisonerScale * (library.GetLook(prisonerLook)?.scale ?? 1f);
            var facing = prisoner.Transform.LocalScale.X < 0 ? -1f : 1f;
            prisoner.Transform.LocalScale = new Vector3(facing * scale, scale, 1f);
        }

        dressedLook = prisonerLook;
    }

    // The army or the place changed: the prison shown now decides who is inside.
    private void OnRefreshGame()
    {
        if (IsShown)
        {
            ShowCaptive();
        }
    }

    private IEnumerator WatchCaptive()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (open || currentPlayerEntity == null || !IsShown || !IsFreed(currentPlayerEntity))
            {
                continue;
            }

            var next = purchasableCage ? null : GetEntityManager().GetNextPlayerCharacter();
            if (next == null)
            {
                Empty();
            }
            else
            {
                Hold(next);
            }
        }
    }
}
