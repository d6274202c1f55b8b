namespace TwinArmies.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or nowhere. Effects fire and forget; one music
/// loop plays at a time. Volumes are 0-1; pitch is in octaves (-1 to 1).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Master level of the music (the player's setting).</summary>
    float MusicVolume { get; set; }

    /// <summary>Master level of the effects.</summary>
    float SoundVolume { get; set; }

    bool MusicMuted { get; set; }

    bool SoundMuted { get; set; }

    /// <summary>While set, the music holds its place (fades too) and effects are not played at all.</summary>
    bool Paused { get; set; }

    /// <summary>The loop playing or fading, or null.</summary>
    AudioClip? CurrentMusic { get; }

    /// <summary>Level the music reaches the device with: fade, track level, master level and mute.</summary>
    float EffectiveMusicVolume { get; }

    void PlayEffect(AudioClip clip, float volume = 1f, float pitch = 0f);

    /// <summary>
    /// Plays a loop at <paramref name="volume"/>, fading in over <paramref name="fadeSeconds"/>. Another
    /// loop that is playing fades out first over the same time; the same loop only changes level
    /// (stop it first to restart it).
    /// </summary>
    void PlayMusic(AudioClip clip, float volume = 1f, float fadeSeconds = 0f);

    /// <summary>Ramps the playing loop's own level, e.g. to dip it under a travel.</summary>
    void SetMusicLevel(float volume, float fadeSeconds = 0f);

    void StopMusic(float fadeSeconds = 0f);

    /// <summary>Advances fades; call once a frame with the real (unscaled) frame time.</summary>
    void Update(float deltaSeconds);
}
