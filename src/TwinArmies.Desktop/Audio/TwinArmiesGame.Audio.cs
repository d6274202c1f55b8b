using TwinArmies.Desktop.Audio;
using TwinArmies.Engine.Audio;

namespace TwinArmies.Desktop.Hosting;

/// <summary>The window's sound device: MonoGame's, or silence with one log line when there is none.</summary>
public sealed partial class TwinArmiesGame
{
    partial void CreateAudioBackend(ref IAudioBackend backend) => backend = MonoGameAudioBackend.TryCreate(logger);
}
