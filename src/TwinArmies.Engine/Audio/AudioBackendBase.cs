/*
 * Turns volume, mute and fade changes into calls on a device. The fader in Music holds the current
 * loop and its gain; after each music change and each unpaused Update, SyncMusic compares the
 * fader's generation with the one last started and stops, starts or re-levels the loop to match.
 * Effects bypass the fader and get their gain once, when they start.
 */
namespace TwinArmies.Engine.Audio;

/// <summary>
/// The levels, mutes and fades every backend shares; a device backend only says how to start,
/// stop and level a sound.
/// </summary>
public abstract class AudioBackendBase : IAudioBackend
{
    private float musicVolume = 1f;
    private float soundVolume = 1f;
    private int playingGeneration;
    /// <summary>
    /// Held apart from Music.Current so the old loop can still be stopped after the fader has moved
    /// on to another or to none.
    /// </summary>
    private AudioClip? playing;

    public MusicFader Music { get; } = new();

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            SyncMusic();
        }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool MusicMuted
    {
        get;
        set
        {
            field = value;
            SyncMusic();
        }
    }

    public bool SoundMuted { get; set; }

    public bool Paused
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                PauseMusic(value);
            }
        }
    }

    public AudioClip? CurrentMusic => Music.Current;

    /// <summary>
    /// A fader gain of 0.5 and a master level of 0.8 give 0.4. Muting only brings the level to 0;
    /// the loop is not stopped.
    /// </summary>
    public float EffectiveMusicVolume => MusicMuted || Music.Current == null ? 0f : Music.Gain * musicVolume;

    public void PlayEffect(AudioClip clip, float volume = 1f, float pitch = 0f)
    {
        // Effects requested during a pause are dropped, not queued for later.
        if (Paused)
        {
            return;
        }

        var gain = SoundMuted ? 0f : Math.Clamp(volume, 0f, 1f) * soundVolume;
        StartEffect(clip, gain, Math.Clamp(pitch, -1f, 1f));
    }

    public void PlayMusic(AudioClip clip, float volume = 1f, float fadeSeconds = 0f)
    {
        Music.Play(clip, volume, fadeSeconds);
        SyncMusic();
    }

    public void SetMusicLevel(float volume, float fadeSeconds = 0f)
    {
        Music.SetLevel(volume, fadeSeconds);
        SyncMusic();
    }

    public void StopMusic(float fadeSeconds = 0f)
    {
        Music.Stop(fadeSeconds);
        SyncMusic();
    }

    public void Update(float deltaSeconds)
    {
        // Leaving the fader untouched freezes a fade midway, to go on from there after the pause.
        if (Paused)
        {
            return;
        }

        Music.Update(deltaSeconds);
        SyncMusic();
    }

    /// <summary>Starts one effect at its final gain (0 when sound is off: the call still counts).</summary>
    protected abstract void StartEffect(AudioClip clip, float gain, float pitch);

    protected abstract void StartMusic(AudioClip clip);

    protected abstract void StopMusicNow(AudioClip clip);

    protected abstract void SetMusicGain(float gain);

    /// <summary>Holds or releases the playing loop (one started while paused waits for the release).</summary>
    protected abstract void PauseMusic(bool paused);

    private void SyncMusic()
    {
        if (Music.Current == null)
        {
            if (playing != null)
            {
                StopMusicNow(playing);
                playing = null;
            }

            playingGeneration = 0;
            return;
        }

        // A new generation stops the old loop before starting the next, as there is one music
        // channel.
        if (playingGeneration != Music.Generation)
        {
            if (playing != null)
            {
                StopMusicNow(playing);
            }

            playingGeneration = Music.Generation;
            playing = Music.Current;
            StartMusic(playing);
        }

        // Also reached straight after StartMusic, so a new loop gets its level at once.
        SetMusicGain(EffectiveMusicVolume);
    }
}
