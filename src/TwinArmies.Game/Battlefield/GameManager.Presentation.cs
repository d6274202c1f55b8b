using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>The camera and the sound of the main scene.</summary>
public sealed partial class GameManager
{
    public CameraManager? cameraManager;
    public SoundManager? soundManager;
}
