using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.Core;

/// <summary>Reaching the camera and the sound.</summary>
public abstract partial class GameClass
{
    public CameraManager? GetCameraManager() => GetGameManager().cameraManager;

    public SoundManager? GetSoundManager() => GetGameManager().soundManager;
}
