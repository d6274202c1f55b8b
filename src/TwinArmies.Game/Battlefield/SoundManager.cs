/*
 * Plays the current place's music on one audio source and one-shot effects on a second one held by
 * a child object. Create builds both and hands over the content; Start begins the first music
 * change. MusicChangeRoutine sets the quiet and loud flags, and Update moves the volume frame by
 * frame while they are set, so a change needs both. Effects go through PlayAt, which reads the
 * sound switch each time. Clips are looked up in a SoundLibrary that Library loads on first use,
 * once the world has an audio backend.
 */
using System.Collections;
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// Music per place, with a short dip whenever it changes, and the game's effects, both following the
/// player's music and sound switches in the store. Clips come from the sound content and are made
/// only once something can hear them (a world with an audio backend).
/// </summary>
public sealed partial class SoundManager : GameClass
{
    public const float MusicOnVolume = 0.6f;
    public const float TapVolume = 0.4f;
    public const float FadeHalfSeconds = 0.5f;
    public const string EffectsName = "Effects";

    public AudioSource mainAudioSource = null!;
    public AudioSource mainSoundAudioSource = null!;

    // Effect clips by their name in the sound content.
    public string buttonSound = "button";
    public string buildSound = "build";
    public string purchaseSound = "purchase";
    public string gemsSound = "gems";
    public string tapSound = "tap";
    public string staffSound = "staff";
    public string swordSound = "sword";
    public string bowSound = "bow";
    public string coinSound = "coin";

    /// <summary>
    /// Fade flags written by MusicChangeRoutine and read by Update, where quiet is tested first and
    /// so wins if both are set.
    /// </summary>
    public bool quiet;
    public bool loud;

    private static readonly WaitForSeconds HalfWait = new(FadeHalfSeconds);

    private IContentSource? content;
    private SoundLibrary? library;

    public static SoundManager Create(GameObject root, IContentSource content)
    {
        var world = root.World;
        var go = world.CreateObject(nameof(SoundManager), root.Transform);
        // The music source goes on the manager's own object because Awake finds it there with
        // GetComponent; add it before the manager.
        var music = go.AddComponent<AudioSource>();
        music.Loop = true;
        var effects = world.CreateObject(EffectsName, go.Transform).AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        manager.content = content;
        manager.mainSoundAudioSource = effects;
        return manager;
    }

    /// <summary>
    /// Only a stored 1 counts as on; any other value reads as off.
    /// </summary>
    public bool IsMusicOn() => GetSaveManager().GetSaveData(GameManager.MusicKey) == 1;

    public bool IsSoundOn() => GetSaveManager().GetSaveData(GameManager.SoundKey) == 1;

    public void TurnMusicOn() => SetMusic(1);

    public void TurnMusicOff() => SetMusic(0);

    public void ToggleMusic() => SetMusic(IsMusicOn() ? 0 : 1);

    public void TurnSoundOn() => SetSound(1);

    public void TurnSoundOff() => SetSound(0);

    public void ToggleSound() => SetSound(IsSoundOn() ? 0 : 1);

    public void RefreshMusic()
    {
        // Sets the volume at once, without a fade, overriding whatever level Update had reached.
        mainAudioSource.Volume = IsMusicOn() ? MusicOnVolume : 0f;
        RefreshOptionsPanel();
    }

    /// <summary>
    /// No volume to set here: PlayAt reads the sound switch for each effect.
    /// </summary>
    public void RefreshSound() => RefreshOptionsPanel();

    public void PlaySoundSpecific(AudioSource? player, AudioClip? clip) => PlayAt(player, clip, 1f);

    public void TapSoundToPlay(AudioSource? player, AudioClip? clip) => PlayAt(player, clip, TapVolume);

    public void PlaySound(AudioSource? player, IReadOnlyList<AudioClip> clips)
    {
        if (clips.Count > 0)
        {
            PlaySoundSpecific(player, clips[World.Random.Range(0, clips.Count)]);
        }
    }

    public void PlayButtonSound() => TapSoundToPlay(mainSoundAudioSource, Clip(buttonSound));

    public void PlayBuildSound() => PlaySoundSpecific(mainSoundAudioSource, Clip(buildSound));

    public void PlayPurchaseSound() => PlaySoundSpecific(mainSoundAudioSource, Clip(purchaseSound));

    public void PlayGemsSound() => PlaySoundSpecific(mainSoundAudioSource, Clip(gemsSound));

    public void PlayTapSound() => PlaySoundSpecific(mainSoundAudioSource, Clip(tapSound));

    public void ColletCoinSound() => PlaySoundSpecific(mainSoundAudioSource, Clip(coinSound));

    public void PlayAttackSound(WeaponType weaponType)
    {
        // Weapons other than bow and staff use the sword clip.
        var name = weaponType switch
        {
            WeaponType.Bow => bowSound,
            WeaponType.Staff => staffSound,
            _ => swordSound,
        };
        PlaySoundSpecific(mainSoundAudioSource, Clip(name));
    }

    public void ChangeMusic() => StartCoroutine(MusicChangeRoutine());

    /// <summary>A clip by name, or null when nothing can hear it or the content has no such clip.</summary>
    public AudioClip? Clip(string name) => Library() is { } l && name.Length > 0 ? l.TryEffect(name) : null;

    public AudioClip? MusicClip(string name) => Library() is { } l && name.Length > 0 ? l.TryMusic(name) : null;

    protected override void Awake() => mainAudioSource = GameObject.GetComponent<AudioSource>()!;

    protected override void Start()
    {
        StartCoroutine(MusicChangeRoutine());
        RefreshSound();
        RefreshMusic();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            RefreshSound();
            RefreshMusic();
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        var volume = mainAudioSource.Volume;
        // The volume moves by one unit per second, so a half-second dip takes 0.6 to about 0.1 and
        // the rise brings it back to about 0.6. With music off the rise is blocked.
        if (quiet && volume > 0f)
        {
            mainAudioSource.Volume = volume - dt;
        }
        else if (loud && IsMusicOn() && volume < 1f)
        {
            mainAudioSource.Volume = volume + dt;
        }
    }

    private IEnumerator MusicChangeRoutine()
    {
        quiet = true;
        loud = false;

        // A loop takes tens of milliseconds to render: do it off the main thread while the old one dips.
        var next = GetLocation()?.locationClip ?? "";
        if (next.Length > 0)
        {
            _ = Library()?.PrepareMusic(next);
        }

        yield return HalfWait;
        // The place is read again after the wait, so a move made during the dip picks the newer
        // clip. Without a clip for the place, the old one stays and is played again.
        if (MusicClip(GetLocation()?.locationClip ?? "") is { } clip)
        {
            mainAudioSource.Clip = clip;
        }

        mainAudioSource.Play();
        quiet = false;
        loud = true;
        // Ending loud after this wait is what stops the rise near MusicOnVolume, since Update
        // itself allows it up to 1.
        yield return HalfWait;
        loud = false;
    }

    private void PlayAt(AudioSource? player, AudioClip? clip, float onVolume)
    {
        var backend = World.GetService<IAudioBackend>();
        if (clip == null || player == null || !player.Enabled || backend == null || backend.Paused)
        {
            return;
        }

        // With sound off the clip is still started, at volume 0. The volume is set on each call
        // because tap and full-volume effects can share a source.
        player.Volume = IsSoundOn() ? onVolume : 0f;
        player.PlayOneShot(clip);
    }

    private void SetMusic(int on)
    {
        // Save first: RefreshMusic reads the switch back from the store.
        GetSaveManager().SaveData(GameManager.MusicKey, on);
        RefreshMusic();
    }

    private void SetSound(int on)
    {
        GetSaveManager().SaveData(GameManager.SoundKey, on);
        RefreshSound();
    }

    private SoundLibrary? Library()
    {
        // Returns null until both content and backend exist, and tries again on each call;
        // afterwards the loaded library is reused.
        if (library == null && content != null && World.GetService<IAudioBackend>() != null)
        {
            library = SoundLibrary.Load(content);
        }

        return library;
    }

    // The options panel shows the switches again here.
    partial void RefreshOptionsPanel();
}
