using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Audio;

/// <summary>
/// A sound player on an object. A looping source plays music on the world's
/// <see cref="IAudioBackend"/> (there is one music channel); any other source fires effects.
/// Without a backend service it stays silent.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>
    /// Level of this source. A playing loop follows it at once; effects take it when they start,
    /// so set it before playing one.
    /// </summary>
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
        var backend = Backend;
        if (Clip == null || backend == null || !IsActiveAndEnabled)
        {
            return;
        }

        if (!Loop)
        {
            backend.PlayEffect(Clip, volume);
            return;
        }

        backend.StopMusic();
        backend.PlayMusic(Clip, volume);
        playing = true;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
        {
            Backend?.PlayEffect(clip, volume * volumeScale);
        }
    }

    public void Stop()
    {
        if (IsPlaying)
        {
            Backend?.StopMusic();
        }

        playing = false;
    }

    protected internal override void OnDisable() => Stop();
}
