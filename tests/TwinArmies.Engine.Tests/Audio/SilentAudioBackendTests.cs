/*
 * Feeds SilentAudioBackend time by hand and reads back its music level and recorded calls. Levels
 * advances the clock through Update and notes the effective volume after each step, so fades are
 * checked at exact moments without waiting. Changing track goes through silence: the old track
 * fades out, the stop and start are recorded, and the new one fades in. Effects are recorded as
 * they are played, with their final gain and pitch.
 */
using TwinArmies.Engine.Audio;

namespace TwinArmies.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    /// <summary>
    /// The tests compare these clips by reference and name; their samples are silent.
    /// </summary>
    private static readonly AudioClip Road = new("road", new float[10], 8000, looping: true);
    private static readonly AudioClip Home = new("home", new float[10], 8000, looping: true);
    private static readonly AudioClip Coin = new("coin", new float[10], 8000);

    [Fact]
    public void MusicFadesInOverItsTime()
    {
        var audio = new SilentAudioBackend { MusicVolume = 0.5f };

        audio.PlayMusic(Road, 0.8f, fadeSeconds: 1f);

        // The target is 0.8 * 0.5 = 0.4, reached in a straight line: a quarter of the 1 s fade
        // gives 0.1. After that the level holds.
        Assert.Equal([0f, 0.1f, 0.2f, 0.4f, 0.4f], Levels(audio, 0, 0.25f, 0.25f, 0.5f, 1f));
    }

    [Fact]
    public void ChangingTrackFadesTheOldOutThenTheNewIn()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road);

        audio.PlayMusic(Home, 1f, fadeSeconds: 0.5f);

        // The fade time applies to each half, so the change takes 1 s in total. Home is already
        // current at the moment the level reaches 0.
        Assert.Equal([1f, 0.5f, 0f], Levels(audio, 0, 0.25f, 0.25f));
        Assert.Same(Home, audio.CurrentMusic);
        Assert.Equal([0.5f, 1f], Levels(audio, 0.25f, 0.25f));
        Assert.Equal(
            ["MusicStart road", "MusicStop road", "MusicStart home"],
            audio.Calls.Select(c => $"{c.Kind} {c.Clip}"));
    }

    [Fact]
    public void OnlyTheLatestChangeDuringAFadePlays()
    {
        var battle = new AudioClip("battle", new float[10], 8000, looping: true);
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road);
        audio.PlayMusic(Home, 1f, 1f);
        audio.Update(0.5f);

        // Road is half faded and Home is still waiting. Battle takes the waiting place, so Home
        // never starts; 0.2 s finish the fade out and the last 0.2 s bring battle in.
        audio.PlayMusic(battle, 0.8f, 0.2f);
        audio.Update(0.1f);
        audio.Update(0.1f);
        audio.Update(0.2f);

        Assert.Same(battle, audio.CurrentMusic);
        Assert.Equal(0.8f, audio.EffectiveMusicVolume, 5);
        Assert.DoesNotContain(audio.Calls, c => c.Clip == "home");
    }

    [Fact]
    public void StopDuringAChangeCancelsTheNextTrack()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road);
        audio.PlayMusic(Home, 1f, 1f);

        audio.StopMusic(0.2f);
        audio.Update(1f);
        // A second long step gives a track that was still waiting the chance to start, which must
        // not happen.
        audio.Update(1f);

        Assert.Null(audio.CurrentMusic);
        Assert.DoesNotContain(audio.Calls, c => c.Clip == "home");
    }

    [Fact]
    public void PlayingTheSameTrackOnlyChangesItsLevel()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road, 1f);

        audio.PlayMusic(Road, 0.5f, fadeSeconds: 1f);

        Assert.Equal([1f, 0.75f, 0.5f], Levels(audio, 0, 0.5f, 0.5f));
        // The single call is the first start; a level change does not restart the track.
        Assert.Single(audio.Calls);
    }

    [Fact]
    public void AskingForTheFadingTrackAgainBringsItBack()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road);
        audio.PlayMusic(Home, 1f, 1f);
        audio.Update(0.5f);

        audio.PlayMusic(Road, 1f, 0.5f);

        // The return starts from the current 0.5 and takes the whole 0.5 s, so halfway it is at
        // 0.75.
        Assert.Equal([0.75f, 1f, 1f], Levels(audio, 0.25f, 0.25f, 1f));
        Assert.Same(Road, audio.CurrentMusic);
        Assert.Single(audio.Calls);
    }

    [Fact]
    public void TravelDipLowersAndRestoresTheLevel()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road, 0.6f);

        audio.SetMusicLevel(0.1f, 0.5f);
        var dipped = Levels(audio, 0.5f)[0];
        audio.SetMusicLevel(0.6f, 0.5f);

        Assert.Equal(0.1f, dipped, 5);
        // Rises from the dipped level, so halfway is 0.1 + 0.5 / 2 = 0.35.
        Assert.Equal([0.35f, 0.6f], Levels(audio, 0.25f, 0.25f));
    }

    [Fact]
    public void StopFadesOutThenStops()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road);

        audio.StopMusic(0.5f);

        Assert.Equal([0.5f, 0f], Levels(audio, 0.25f, 0.25f));
        Assert.Null(audio.CurrentMusic);
        Assert.Equal(AudioCallKind.MusicStop, audio.Calls[^1].Kind);
        audio.Update(1f);
        // Still one start and one stop: time passing after the end must not record another stop.
        Assert.Equal(2, audio.Calls.Count);
    }

    [Fact]
    public void MutedMusicKeepsPlayingAtZeroAndComesBack()
    {
        var audio = new SilentAudioBackend { MusicMuted = true };
        audio.PlayMusic(Road, 0.6f, 0.5f);

        // The fade runs on under the mute, so after 0.75 s it is complete and unmuting gives 0.6
        // at once, with no further Update.
        Assert.Equal([0f, 0f], Levels(audio, 0.25f, 0.5f));
        audio.MusicMuted = false;
        Assert.Equal(0.6f, audio.EffectiveMusicVolume, 5);
    }

    /// <summary>
    /// Gain is volume times master, 0.4 * 0.5 = 0.2. A volume of 2 is held to 1 and a pitch of -3
    /// to -1. A muted effect is still recorded, with gain 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0f, 1f, 0f)]
    [InlineData(0.4f, 0.5f, false, 0.5f, 0.2f, 0.5f)]
    [InlineData(1f, 1f, true, 0f, 0f, 0f)]
    [InlineData(2f, 1f, false, -3f, 1f, -1f)]
    public void EffectsPlayAtTheirVolumeTimesTheMaster(float volume, float master, bool muted, float pitch, float gain, float playedPitch)
    {
        var audio = new SilentAudioBackend { SoundVolume = master, SoundMuted = muted };

        audio.PlayEffect(Coin, volume, pitch);

        Assert.Equal(new AudioCall(AudioCallKind.Effect, "coin", gain, playedPitch), Assert.Single(audio.Calls));
    }

    [Fact]
    public void PauseHoldsTheMusicAndDropsEffects()
    {
        var audio = new SilentAudioBackend();
        audio.PlayMusic(Road, 1f, 1f);
        audio.Update(0.5f);

        audio.Paused = true;
        audio.PlayEffect(Coin);
        var held = Levels(audio, 1f, 1f);
        audio.Paused = false;

        Assert.Equal([0.5f, 0.5f], held);
        // Two paused seconds did not count, so the fade goes on from 0.5 and gains 0.25.
        Assert.Equal([0.75f], Levels(audio, 0.25f));
        Assert.DoesNotContain(audio.Calls, c => c.Kind == AudioCallKind.Effect);
    }

    [Fact]
    public void RecordingIsBounded()
    {
        var audio = new SilentAudioBackend { MaxCalls = 3 };

        for (var i = 0; i < 10; i++)
        {
            audio.PlayEffect(Coin, i / 10f);
        }

        // The oldest calls are dropped first, leaving the last three of ten.
        Assert.Equal([0.7f, 0.8f, 0.9f], audio.Calls.Select(c => c.Gain));
    }

    // Effective music level after each step of time.
    private static float[] Levels(IAudioBackend audio, params float[] steps) =>
        steps.Select(dt =>
        {
            audio.Update(dt);
            // Rounded so that exact comparison works on float sums. ToArray runs the updates
            // before the caller goes on; a lazy Select would run them late.
            return MathF.Round(audio.EffectiveMusicVolume, 5);
        }).ToArray();
}
