/*
 * Plays clips through an AudioSource and checks what reaches the backend. Scene wires a world, a
 * SilentAudioBackend and one source together, and the tests compare the calls that the backend
 * recorded. Looping music reaches it as start and stop calls, while effects wait in the source
 * until World.Frame sends them.
 */
using TwinArmies.Engine.Audio;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Road = new("road", new float[10], 8000, looping: true);
    private static readonly AudioClip Coin = new("coin", new float[10], 8000);

    [Fact]
    public void LoopingSourcePlaysRestartsLevelsAndStopsTheMusic()
    {
        var (audio, music) = Scene();
        music.Loop = true;
        music.Clip = Road;
        music.Volume = 0.6f;

        music.Play();
        music.Volume = 0.1f;
        // Read now, because the source is stopped before the asserts run.
        var dipped = audio.EffectiveMusicVolume;
        music.Play();
        music.GameObject.SetActive(false);

        Assert.Equal(0.1f, dipped, 5);
        Assert.False(music.IsPlaying);
        // The second Play stops the running music before starting it again, and deactivating the
        // object gives the last stop. The volume change adds no call.
        Assert.Equal(
            ["MusicStart road", "MusicStop road", "MusicStart road", "MusicStop road"],
            audio.Calls.Select(c => $"{c.Kind} {c.Clip}"));
    }

    [Fact]
    public void EffectsLeaveAtTheEndOfTheFrameAtTheVolumeThen()
    {
        var (audio, effects) = Scene();
        effects.Volume = 0.4f;
        effects.Clip = Coin;

        effects.Play();
        effects.PlayOneShot(Coin, 0.5f);
        // Nothing may be sent before the frame ends, since the volume can still change until then.
        Assert.Empty(audio.Calls);
        effects.World.Frame(1 / 60f);

        // Sound switched off right after playing: the effect is silent, as the setting says.
        effects.PlayOneShot(Coin);
        effects.Volume = 0f;
        effects.World.Frame(1 / 60f);
        // A further frame with nothing queued must not send the effect again; the three gains
        // below would become four.
        effects.World.Frame(1 / 60f);

        // Gain is the source volume times the shot's own scale: 0.4 for Play, 0.4 * 0.5 = 0.2 for
        // the one-shot, and 0 after the volume drops.
        Assert.Equal([0.4f, 0.2f, 0f], audio.Calls.Select(c => c.Gain));
        Assert.All(audio.Calls, c => Assert.Equal(AudioCallKind.Effect, c.Kind));
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void DisabledSourceDropsWhatItHadNotPlayed()
    {
        var (audio, effects) = Scene();

        // This shot is queued and then lost when the source is disabled, and the next is refused
        // while it is disabled. Enabling the source again before the frame must bring back
        // neither.
        effects.PlayOneShot(Coin);
        effects.Enabled = false;
        effects.PlayOneShot(Coin);
        effects.Enabled = true;
        effects.World.Frame(1 / 60f);

        Assert.Empty(audio.Calls);
    }

    [Fact]
    public void WithoutABackendNothingHappens()
    {
        // No IAudioBackend is added here, so playing and running a frame must pass without an
        // exception, and even looping music doesn't count as playing.
        var world = new World(new FakeClock(), new SeededRandom(1), new MemoryKeyValueStore());
        var source = world.CreateObject("music").AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = Road;

        source.Play();
        source.PlayOneShot(Coin);
        world.Frame(1 / 60f);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The world isn't returned because tests reach it through the source's World property.
    /// </summary>
    private static (SilentAudioBackend Audio, AudioSource Source) Scene()
    {
        var world = new World(new FakeClock(), new SeededRandom(1), new MemoryKeyValueStore());
        var audio = new SilentAudioBackend();
        world.AddService<IAudioBackend>(audio);
        return (audio, world.CreateObject("sound").AddComponent<AudioSource>());
    }
}
