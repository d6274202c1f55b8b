namespace TwinArmies.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every level and fade exactly as a device backend would, and records
/// each start and stop: the backend of tests, headless runs and machines with no sound device.
/// </summary>
public sealed class SilentAudioBackend : AudioBackendBase
{
    private readonly List<AudioCall> calls = [];

    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>Keeps only the latest calls so a long headless run does not grow without bound.</summary>
    public int MaxCalls { get; init; } = 1024;

    public void ClearCalls() => calls.Clear();

    protected override void StartEffect(AudioClip clip, float gain, float pitch) =>
        Record(new AudioCall(AudioCallKind.Effect, clip.Name, gain, pitch));

    protected override void StartMusic(AudioClip clip) =>
        Record(new AudioCall(AudioCallKind.MusicStart, clip.Name, EffectiveMusicVolume, 0));

    protected override void StopMusicNow(AudioClip clip) =>
        Record(new AudioCall(AudioCallKind.MusicStop, clip.Name, 0, 0));

    protected override void SetMusicGain(float gain)
    {
    }

    protected override void PauseMusic(bool paused)
    {
    }

    private void Record(AudioCall call)
    {
        if (calls.Count >= MaxCalls)
        {
            calls.RemoveAt(0);
        }

        calls.Add(call);
    }
}
