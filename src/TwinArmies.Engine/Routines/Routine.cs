using System.Collections;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Routines;

/// <summary>
/// A running iterator owned by a component. Yield <c>null</c> for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, another iterator (run nested) or another <see cref="Routine"/> (wait for it).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal bool AtEndOfFrame { get; set; }

    /// <summary>Frame of the last step; a routine never resumes twice in one frame's due pass.</summary>
    internal long LastStepFrame { get; set; }

    internal void Finish()
    {
        IsFinished = true;
        stack.Clear();
    }

    /// <summary>Advances until the next yield. Returns the yielded value, or marks the routine finished.</summary>
    internal object? Advance()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            var moved = top.MoveNext();

            // The step may have destroyed the routine's own object, which stops the routine.
            if (IsFinished)
            {
                return null;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            return current;
        }

        Finish();
        return null;
    }
}
