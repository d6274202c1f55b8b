/*
 * Checks MonoGameAudioBackend in two ways: with an opener that throws in place of a device, and
 * with the real OpenAL library. The real runs depend on WaveFileDevice, whose module initializer
 * redirects the output to a wave file before a test can open the device; HasSound then reads that
 * file. This setup is made on Linux only, and elsewhere HasSound throws. ListLogger collects the
 * messages so tests can count them.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;
using TwinArmies.Desktop.Audio;
using TwinArmies.Engine.Audio;

namespace TwinArmies.Desktop.Tests.Audio;

public class MonoGameAudioBackendTests
{
    /// <summary>
    /// The last entry wraps the cause the way .NET does when a static constructor fails, so the
    /// useful reason sits in the inner exception.
    /// </summary>
    public static TheoryData<Exception> DeviceFailures => new()
    {
        new NoAudioHardwareException("OpenAL device could not be initialized"),
        new DllNotFoundException("libopenal.so"),
        new TypeInitializationException("OpenALSoundController", new NoAudioHardwareException("no device")),
    };

    [Theory]
    [MemberData(nameof(DeviceFailures))]
    public void MissingDeviceMeansSilenceAndOneLogLine(Exception failure)
    {
        var log = new ListLogger();

        var audio = MonoGameAudioBackend.TryCreate(log, () => throw failure);

        Assert.IsType<SilentAudioBackend>(audio);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("No sound device (", line, StringComparison.Ordinal);
        // The message of a TypeInitializationException names the type, so logging the outer
        // message would fail here.
        Assert.DoesNotContain("OpenALSoundController", line, StringComparison.Ordinal);
    }

    [Fact]
    public void PlaysMusicAndEffectsThroughTheDevice()
    {
        var log = new ListLogger();
        var tone = SfxGenerator.RenderClip("tone", new SfxParameters { Wave = Waveform.Sine, Sustain = 0.5f }, 22050);
        // The same samples again, marked as looping, so the music cannot run out while the test
        // waits for sound.
        var loop = new AudioClip("loop", tone.ToSamples(), 22050, looping: true);

        var audio = Assert.IsType<MonoGameAudioBackend>(MonoGameAudioBackend.TryCreate(log));
        using (audio)
        {
            audio.PlayMusic(loop, 1f);
            audio.PlayEffect(tone, 0.8f, 0.3f);

            // The device mixes in real time; give a loaded machine plenty of room.
            for (var i = 0; i < 200 && !WaveFileDevice.HasSound(); i++)
            {
                // At most 200 waits of 50 ms, about 10 seconds; the loop ends as soon as sound is
                // found.
                Thread.Sleep(50);
            }

            Assert.True(WaveFileDevice.HasSound());
            audio.Paused = true;
            // Starts music while paused, then resumes, updates and stops; these calls pass if they
            // neither throw nor log.
            audio.PlayMusic(tone, 0.5f, 0.1f);
            audio.Paused = false;
            audio.Update(0.2f);
            audio.StopMusic();
        }

        // Checked after disposal, so a line logged while closing the device fails the test too.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_stopped_loop_is_not_held_by_the_device()
    {
        var audio = Assert.IsType<MonoGameAudioBackend>(MonoGameAudioBackend.TryCreate(new ListLogger()));
        using (audio)
        {
            // Two loops in turn, so holding on to either the earlier or the latest one is caught.
            var first = PlayAndStop(audio, "first");
            var second = PlayAndStop(audio, "second");
            GC.Collect();
            GC.WaitForPendingFinalizers();

            Assert.False(first.IsAlive);
            Assert.False(second.IsAlive);
        }
    }

    // In a frame of its own, so only the backend could still hold the loop afterwards.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndStop(MonoGameAudioBackend audio, string name)
    {
        var tone = SfxGenerator.RenderClip(name, new SfxParameters { Wave = Waveform.Sine, Sustain = 0.2f }, 22050);
        var loop = new AudioClip(name, tone.ToSamples(), 22050, looping: true);
        audio.PlayMusic(loop, 1f);
        audio.StopMusic();
        // A weak reference lets the caller see whether the loop was collected without keeping it
        // alive itself.
        return new WeakReference(loop);
    }

    private sealed class ListLogger : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Keeps the formatted text and drops the level and the exception.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Add(formatter(state, exception));
    }
}
