/*
 * Maps a Hook value to the matching call on a component, giving World a single call site where it
 * can catch and log hook exceptions. PauseOn and PauseOff reach the same method, told apart by its
 * argument.
 */
namespace TwinArmies.Engine.Core;

/// <summary>Calls one hook of a component.</summary>
internal static class Hooks
{
    public static void Invoke(Component c, Hook hook)
    {
        switch (hook)
        {
            case Hook.Awake: c.Awake(); break;
            case Hook.OnEnable: c.OnEnable(); break;
            case Hook.Start: c.Start(); break;
            case Hook.Update: c.Update(); break;
            case Hook.LateUpdate: c.LateUpdate(); break;
            case Hook.OnDisable: c.OnDisable(); break;
            case Hook.OnDestroy: c.OnDestroy(); break;
            case Hook.PauseOn: c.OnApplicationPause(true); break;
            case Hook.PauseOff: c.OnApplicationPause(false); break;
            case Hook.Quit: c.OnApplicationQuit(); break;
        }
    }
}
