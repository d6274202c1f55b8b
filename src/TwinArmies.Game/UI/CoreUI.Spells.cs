using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>The three spell buttons: shown for learnt spells at the army's own road, greyed while cooling down.</summary>
public sealed partial class CoreUI
{
    public const int SpellCount = 3;

    /// <summary>The spells' corner with its army-coloured backings; empty until a spell is learnt.</summary>
    public Engine.Core.GameObject? spellHolder;

    public void RefreshSpellCoolDown()
    {
        for (var i = 0; i < SpellCount; i++)
        {
            var cooldown = seams.GetSpellCooldown?.Invoke(i) ?? 0;
            var button = SpellButton(i);
            if (button != null)
            {
                button.Interactable = cooldown <= 0;
            }

            SetText(SpellCooldown(i), cooldown <= 0 ? "" : GameManager.ConvertIntToTime((int)Math.Ceiling(cooldown), 20, true));
        }
    }

    /// <summary>Casts the spell in a slot, as its button or key does; a spell not learnt or still cooling down is not cast.</summary>
    public void PressSpell(int slot)
    {
        var button = SpellButton(slot);
        if (!IsMainLocation() || button == null || !button.GameObject.ActiveInHierarchy || !button.Interactable)
        {
            return;
        }

        AdvanceButtons(Spell);
        seams.CastSpell?.Invoke(slot);
        RefreshSpellCoolDown();
    }

    private void UpdateSpells()
    {
        var any = false;
        for (var i = 0; i < SpellCount && IsMainLocation(); i++)
        {
            any |= seams.IsSpellUnlocked?.Invoke(i) == true;
        }

        spellHolder?.SetActive(any);
        if (!IsMainLocation())
        {
            for (var i = 0; i < SpellCount; i++)
            {
                Show(SpellButton(i), false);
            }

            return;
        }

        RefreshSpellCoolDown();
        for (var i = 0; i < SpellCount; i++)
        {
            var unlocked = seams.IsSpellUnlocked?.Invoke(i) == true;
            Show(SpellButton(i), unlocked);
            if (unlocked && seams.GetSpellIcon?.Invoke(i) is { } icon)
            {
                SetSprite(SpellImage(i), icon);
            }
        }
    }

    private Button? SpellButton(int i) => i switch
    {
        0 => spell1,
        1 => spell2,
        2 => spell3,
        _ => null,
    };

    private Text? SpellCooldown(int i) => i switch
    {
        0 => spell1Cooldown,
        1 => spell2Cooldown,
        2 => spell3Cooldown,
        _ => null,
    };

    private Image? SpellImage(int i) => i switch
    {
        0 => spell1Image,
        1 => spell2Image,
        2 => spell3Image,
        _ => null,
    };
}
