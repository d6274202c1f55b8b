using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;
using TwinArmies.Engine.Audio;

namespace TwinArmies.Desktop.Audio;

/// <summary>
/// Plays clips through MonoGame audio. Each effect becomes one device buffer the first time it is
/// played, kept for the next time; music is a looping instance of a buffer of its own whose volume
/// follows the shared fades every frame, and both go when the loop stops, so a loop no longer
/// heard holds no device memory (nor its clip).
/// </summary>
public sealed class MonoGameAudioBackend : AudioBackendBase, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> buffers = new(ReferenceEqualityComparer.Instance);
    private readonly ILogger log;
    private SoundEffect? musicBuffer;
    private SoundEffectInstance? music;
    private bool failed;

    private MonoGameAudioBackend(ILogger log) => this.log = log;

    /// <summary>
    /// The device backend, or a silent one (with one log line) when there is no sound device.
    /// Call from the game thread before the first frame.
    /// </summary>
    public static IAudioBackend TryCreate(ILogger log) => TryCreate(log, OpenDevice);

    /// <summary>As <see cref="TryCreate(ILogger)"/> with the device check given (tests fake a missing device).</summary>
    internal static IAudioBackend TryCreate(ILogger log, Action openDevice)
    {
        try
        {
            openDevice();
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Sound is never worth a crash: whatever stops the device from opening, play on silently.
            log.LogWarning("No sound device ({Reason}); the game runs silently", Reason(e));
            return new SilentAudioBackend();
        }
    }

    public void Dispose()
    {
        music?.Dispose();
        music = null;
        musicBuffer?.Dispose();
        musicBuffer = null;
        foreach (var buffer in buffers.Values)
        {
            buffer.Dispose();
        }

        buffers.Clear();
    }

    protected override void StartEffect(AudioClip clip, float gain, float pitch)
    {
        if (gain <= 0 || failed)
        {
            return;
        }

        try
        {
            // False when every voice is busy: a dropped effect under a flood of coins is fine.
            _ = Buffer(clip).Play(gain, pitch, 0f);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    protected override void StartMusic(AudioClip clip)
    {
        if (failed)
        {
            return;
        }

        try
        {
            musicBuffer = NewBuffer(clip);
            music = musicBuffer.CreateInstance();
            music.IsLooped = true;
            music.Volume = 0f;
            if (!Paused)
            {
                music.Play();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    protected override void StopMusicNow(AudioClip clip)
    {
        var old = music;
        var oldBuffer = musicBuffer;
        music = null;
        musicBuffer = null;
        try
        {
            old?.Stop();
            old?.Dispose();
            oldBuffer?.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    // Runs every frame while the game levels its music: no allocation here.
    protected override void SetMusicGain(float gain)
    {
        if (music == null || failed)
        {
            return;
        }

        try
        {
            music.Volume = gain;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    protected override void PauseMusic(bool paused)
    {
        if (music == null || failed)
        {
            return;
        }

        try
        {
            if (paused)
            {
                music.Pause();
            }
            else if (music.State == SoundState.Paused)
            {
                music.Resume();
            }
            else
            {
                music.Play();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    // Creating the first buffer opens the device, so a missing one shows up here and not mid-game.
    private static void OpenDevice()
    {
        SoundEffect.MasterVolume = 1f;
        using var probe = new SoundEffect(new byte[64], 8000, AudioChannels.Mono);
    }

    private static string Reason(Exception e) =>
        e is TypeInitializationException && e.InnerException != null ? Reason(e.InnerException) : e.Message;

    private SoundEffect Buffer(AudioClip clip)
    {
        if (!buffers.TryGetValue(clip, out var effect))
        {
            effect = NewBuffer(clip);
            buffers[clip] = effect;
        }

        return effect;
    }

    private static SoundEffect NewBuffer(AudioClip clip) => new(clip.Pcm, clip.SampleRate, AudioChannels.Mono);

    // A device that goes away mid-game must not take the game with it: log once, then stay quiet.
    private void Fail(Exception e)
    {
        if (!failed)
        {
            failed = true;
            log.LogWarning(e, "Sound playback failed; the game continues silently");
        }
    }
}
