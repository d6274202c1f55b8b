using System.Collections;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Timing;

namespace TwinArmies.Engine.Routines;

/// <summary>
/// Runs every component's routines. A started routine runs at once up to its first yield.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> snapshot = [];
    private readonly GameTime time;

    internal RoutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // Like a disabled object: nothing runs.
            routine.Finish();
            return routine;
        }

        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Finish();
        running.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner == owner)
            {
                running[i].Finish();
                running.RemoveAt(i);
            }
        }
    }

    internal void StopAllOf(GameObject gameObject)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner.GameObject == gameObject)
            {
                running[i].Finish();
                running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes routines that are due this frame (not those waiting for the end of the frame).</summary>
    internal void RunDue() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var routine in snapshot)
        {
            if (routine.IsFinished || routine.AtEndOfFrame != endOfFrame || !IsDue(routine))
            {
                continue;
            }

            Step(routine);
        }

        running.RemoveAll(r => r.IsFinished);
    }

    private bool IsDue(Routine routine) => routine.Waiting switch
    {
        null => true,
        WaitForSeconds => time.Time >= routine.ResumeAt,
        WaitForSecondsRealtime => time.UnscaledTime >= routine.ResumeAt,
        WaitUntil until => until.Condition(),
        Routine other => other.IsFinished,
        _ => true,
    };

    private void Step(Routine routine)
    {
        var yielded = routine.Advance();
        routine.Waiting = yielded;
        routine.AtEndOfFrame = yielded is WaitForEndOfFrame;
        switch (yielded)
        {
            case WaitForSeconds s:
                routine.ResumeAt = time.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                routine.ResumeAt = time.UnscaledTime + r.Seconds;
                break;
        }

        // A routine waited on may have finished already; a condition may already hold: it still waits a frame, as expected.
        if (routine.IsFinished)
        {
            running.Remove(routine);
        }
    }
}
