namespace TwinArmies.Engine.Audio;

/// <summary>
/// The music's transport and level over time, without any device: which loop should be playing
/// and at what gain. Backends follow it; tests read it.
/// </summary>
public sealed class MusicFader
{
    private float target;
    private float rate;
    private bool stopWhenSilent;
    private (AudioClip Clip, float Volume, float Fade)? next;

    public AudioClip? Current { get; private set; }

    /// <summary>The loop's level now, fade included.</summary>
    public float Gain { get; private set; }

    /// <summary>Counts loop starts, so a backend sees a restart of the same clip too.</summary>
    public int Generation { get; private set; }

    public void Play(AudioClip clip, float volume, float fadeSeconds)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        next = null;
        if (Current == clip)
        {
            // Also takes back a stop or a change that is still fading out.
            stopWhenSilent = false;
            RampTo(volume, fadeSeconds);
        }
        else if (Current == null || fadeSeconds <= 0 || Gain <= 0)
        {
            Start(clip, volume, fadeSeconds);
        }
        else
        {
            next = (clip, volume, fadeSeconds);
            stopWhenSilent = true;
            RampTo(0, fadeSeconds);
        }
    }

    public void SetLevel(float volume, float fadeSeconds)
    {
        if (Current != null && !stopWhenSilent)
        {
            RampTo(Math.Clamp(volume, 0f, 1f), fadeSeconds);
        }
        else if (next is { } pending)
        {
            next = pending with { Volume = Math.Clamp(volume, 0f, 1f) };
        }
    }

    public void Stop(float fadeSeconds)
    {
        next = null;
        if (Current == null)
        {
            return;
        }

        stopWhenSilent = true;
        RampTo(0, fadeSeconds);
        if (Gain <= 0)
        {
            Finish();
        }
    }

    public void Update(float deltaSeconds)
    {
        if (Current == null || deltaSeconds <= 0)
        {
            return;
        }

        Gain = Gain < target ? MathF.Min(target, Gain + (rate * deltaSeconds)) : MathF.Max(target, Gain - (rate * deltaSeconds));
        if (stopWhenSilent && Gain <= 0)
        {
            Finish();
        }
    }

    private void Finish()
    {
        Current = null;
        Gain = 0;
        stopWhenSilent = false;
        if (next is { } n)
        {
            next = null;
            Start(n.Clip, n.Volume, n.Fade);
        }
    }

    private void Start(AudioClip clip, float volume, float fadeSeconds)
    {
        Current = clip;
        stopWhenSilent = false;
        Generation++;
        Gain = 0;
        RampTo(volume, fadeSeconds);
    }

    // A ramp takes exactly its fade time, whatever distance it covers.
    private void RampTo(float volume, float fadeSeconds)
    {
        target = volume;
        if (fadeSeconds <= 0)
        {
            Gain = volume;
            rate = 0;
        }
        else
        {
            rate = MathF.Abs(volume - Gain) / fadeSeconds;
        }
    }
}
