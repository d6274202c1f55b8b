using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// A sound player on an object. A looping source plays music on the world's
/// <see cref="IAudioBackend"/> (there is one music channel); any other source fires effects.
/// Without a backend service it stays silent.
/// </summary>
/// <remarks>
/// Effects leave at the end of the frame's updates, at the source's volume then: a volume set
/// right after playing (sound switched off, say) still applies to that effect, as it would on
/// a source whose effects follow its volume while they sound.
/// </remarks>
public sealed class AudioSource : Component
{
    private readonly List<(AudioClip Clip, float Scale)> pending = [];
    private float volume = 1f;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Level of this source; a playing loop follows it at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
            {
                Backend?.SetMusicLevel(volume);
            }
        }
    }

    /// <summary>True while this looping source's clip holds the music channel.</summary>
    public bool IsPlaying => playing && Loop && Clip != null && Backend?.CurrentMusic == Clip;

    private IAudioBackend? Backend => World.GetService<IAudioBackend>();

    /// <summary>Starts the clip from its beginning: a loop takes over the music, anything else plays once.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        if (!Loop)
        {
            PlayOneShot(Clip);
            return;
        }

        var backend = Backend;
        if (backend != null)
        {
            backend.StopMusic();
            backend.PlayMusic(Clip, volume);
            playing = true;
        }
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
        {
            pending.Add((clip, volumeScale));
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            Backend?.StopMusic();
        }

        playing = false;
        pending.Clear();
    }

    protected internal override void LateUpdate()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var backend = Backend;
        foreach (var (clip, scale) in pending)
        {
            backend?.PlayEffect(clip, volume * scale);
        }

        pending.Clear();
    }

    protected internal override void OnDisable() => Stop();
}
