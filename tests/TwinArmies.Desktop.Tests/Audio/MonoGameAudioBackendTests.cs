using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Audio;
using TwinArmies.Engine.Audio;

namespace TwinArmies.Desktop.Tests.Audio;

public class MonoGameAudioBackendTests
{
    [Fact]
    public void CreatesAWorkingBackendWithOrWithoutADevice()
    {
        var log = new ListLogger();
        var clip = SfxGenerator.RenderClip("beep", new SfxParameters(), 22050);
        var loop = new AudioClip("loop", clip.Samples, 22050, looping: true);

        var audio = MonoGameAudioBackend.TryCreate(log);
        audio.PlayEffect(clip, 0.5f, 0.2f);
        audio.PlayMusic(loop, 0.6f, 0.5f);
        audio.Update(0.25f);
        audio.MusicMuted = true;
        audio.StopMusic();
        (audio as IDisposable)?.Dispose();

        if (audio is SilentAudioBackend)
        {
            var line = Assert.Single(log.Lines);
            Assert.Contains("No sound device", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.IsType<MonoGameAudioBackend>(audio);
            Assert.Empty(log.Lines);
        }
    }

    private sealed class ListLogger : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Add(formatter(state, exception));
    }
}
