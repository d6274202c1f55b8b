namespace TwinArmies.Engine.Physics;

/// <summary>Phase of a contact reported to handlers.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
