namespace TwinArmies.Game.Battlefield;

/// <summary>The camera takes the new place's framing.</summary>
public partial class LevelManager
{
    partial void MoveCameraForLocation() => GetGameManager().cameraManager?.UpdateCamera();
}
