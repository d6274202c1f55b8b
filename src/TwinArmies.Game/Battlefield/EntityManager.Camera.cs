namespace TwinArmies.Game.Combat;

/// <summary>The camera follows the size of the army on the field.</summary>
public sealed partial class EntityManager
{
    partial void FitCameraToArmy() => GetGameManager().cameraManager?.UpdateCamera();
}
