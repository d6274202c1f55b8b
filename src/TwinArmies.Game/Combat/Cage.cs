using System.Collections;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Battlefield;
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

    private bool IsFreed(PlayerEntity hero) => purchasableCage ? hero.IsPlayerPurchased() : hero.IsUnlocked();

    private void Hold(PlayerEntity hero)
    {
        currentPlayerEntity = hero;
        prisonerLook = hero.GetSkeleton();
        prisonerShown = true;
    }

    private void Empty()
    {
        prisonerShown = false;
        open = true;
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
