namespace TwinArmies.Engine.Core;

/// <summary>A component hook the world calls.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    PauseOn,
    PauseOff,
    Quit,
}
