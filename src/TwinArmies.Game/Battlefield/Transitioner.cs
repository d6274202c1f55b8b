using System.Collections;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The screen transition that covers travels, army swaps and the end of a battle: the screen goes
/// to a colour with a picture of the army (or of the battle), by a masked wipe or by a plain fade,
/// is held, and comes back. In a battle it is always the plain fade, held two seconds longer.
/// </summary>
public sealed class Transitioner : GameClass
{
    public const float BattleExtraTime = 2f;

    public ScreenTransition screenFade = null!;
    public TransitionerWipe screenWipe = null!;

    public string[] goodTextures = [];
    public string[] evilTextures = [];
    public string battleTexture = "";

    /// <summary>The wipe mask pictures, and the shape read from each.</summary>
    public string[] WipeTextures = [];
    public TransitionerMask[] wipeMasks = [];

    public bool _showTexture = true;
    public int _effect;
    public Color _color = new(0.09f, 0.08f, 0.14f);

    /// <summary>The picture chosen for the transition being played; null for none.</summary>
    public string? picture;

    public void Play()
    {
        SetShowTexture(_showTexture);
        SetEffect(WipeTextures.Length == 0 ? 0 : World.Random.Range(1, WipeTextures.Length));
        if (IsInBattleMode())
        {
            SetEffect(0);
            StartCoroutine(PlayInternal(false, BattleExtraTime));
        }
        else
        {
            StartCoroutine(PlayInternal(_effect != 0, 0f));
        }
    }

    /// <summary>Runs the out half of the fade or wipe, holds it for the out time plus <paramref name="extraTime"/>, then the in half.</summary>
    public IEnumerator PlayInternal(bool wipe, float extraTime)
    {
        screenFade.Color = _color;
        screenWipe.Color = _color;
        screenFade.Picture = picture;
        screenWipe.Picture = picture;
        SetWipeTexture();

        float outDuration;
        if (wipe)
        {
            screenWipe.PlayOut();
            outDuration = screenWipe.OutDuration;
        }
        else
        {
            screenFade.PlayOut();
            outDuration = screenFade.OutDuration;
        }

        yield return new WaitForSeconds(outDuration + extraTime);
        if (wipe)
        {
            screenWipe.PlayIn();
        }
        else
        {
            screenFade.PlayIn();
        }
    }

    public void SetEffect(int effect) => _effect = effect;

    /// <summary>Picks the picture: the battle one during a boss or a battle, else one of the army's own; none when pictures are off.</summary>
    public void SetShowTexture(bool showTexture)
    {
        _showTexture = showTexture;
        picture = RandomOf(goodTextures);
        if (GetGameManager().IsInBossMode() || IsInBattleMode())
        {
            picture = battleTexture.Length > 0 ? battleTexture : picture;
        }
        else if (InVillainMode())
        {
            picture = RandomOf(evilTextures) ?? picture;
        }

        if (!showTexture)
        {
            picture = null;
        }

        screenFade.Picture = picture;
        screenWipe.Picture = picture;
    }

    /// <summary>The wipe takes mask number <see cref="_effect"/> - 1.</summary>
    public void SetWipeTexture()
    {
        if (_effect >= 1 && _effect - 1 < wipeMasks.Length)
        {
            screenWipe.Mask = wipeMasks[_effect - 1];
        }
    }

    /// <summary>Whether either half is running.</summary>
    public bool IsPlaying() => screenFade.IsPlaying || screenWipe.IsPlaying;

    /// <summary>How much of the screen is covered now (0 to 1), whichever effect plays.</summary>
    public float Coverage() => MathF.Max(screenFade.Coverage, screenWipe.Coverage);

    public bool IsInBattleMode() => GetLevelManager().IsInBattleMode();

    private string? RandomOf(string[] pictures) => pictures.Length == 0 ? null : pictures[World.Random.Range(0, pictures.Length)];
}
