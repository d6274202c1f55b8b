using System.Numerics;
using TwinArmies.Engine.Input;

namespace TwinArmies.Desktop.Input;

/// <summary>
/// One scripted event, fed before drawn frame <see cref="Frame"/> (the first drawn frame is 1).
/// <see cref="Position"/> is in window pixels; <see cref="Amount"/> is wheel notches.
/// </summary>
public readonly record struct ScriptedInput(int Frame, ScriptedInputKind Kind, Vector2 Position = default, Key Key = Key.None, string Text = "", float Amount = 0f);
