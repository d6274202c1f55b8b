using System.Collections;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Timing;

namespace TwinArmies.Engine.Routines;

/// <summary>
/// Runs every component's routines. A started routine runs at once up to its first yield and
/// resumes, at the earliest, in the next frame (end-of-frame waits resume in the same frame).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> snapshot = [];
    private readonly GameTime time;
    private readonly World? world;

    internal RoutineScheduler(GameTime time, World? world = null)
    {
        this.time = time;
        this.world = world;
    }

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // An inactive object runs no routines, so nothing starts.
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
            if (routine.IsFinished || routine.AtEndOfFrame != endOfFrame || !IsDue(routine, endOfFrame))
            {
                continue;
            }

            Step(routine);
        }

        snapshot.Clear();
        running.RemoveAll(static r => r.IsFinished);
    }

    private bool IsDue(Routine routine, bool endOfFrame)
    {
        if (!endOfFrame && routine.LastStepFrame >= time.FrameCount)
        {
            return false;
        }

        return routine.Waiting switch
        {
            null => true,
            WaitForSeconds => time.Reached(routine.ResumeAt),
            WaitForSecondsRealtime => time.ReachedUnscaled(routine.ResumeAt),
            WaitUntil until => until.Condition(),
            WaitWhile whilst => !whilst.Condition(),
            Routine other => other.IsFinished,
            _ => true,
        };
    }

    private void Step(Routine routine)
    {
        object? yielded;
        try
        {
            // Waiting on a routine that already ended goes straight on, as a nested call would.
            do
            {
                yielded = routine.Advance();
            }
            while (yielded is Routine { IsFinished: true });
        }
        catch (Exception e) when (world is { CatchHookErrors: true })
        {
            // A broken routine stops; the rest of the game goes on.
            world.ReportHookError(e, routine.Owner, "Routine");
            routine.Finish();
            yielded = null;
        }

        routine.LastStepFrame = time.FrameCount;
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

        if (routine.IsFinished)
        {
            running.Remove(routine);
            ResumeWaitersOf(routine);
        }
    }

    // A routine that waits on another carries on in the frame the other ends.
    private void ResumeWaitersOf(Routine finished)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.Waiting == finished && !r.IsFinished)
            {
                Step(r);
                if (r.IsFinished)
                {
                    i = -1;
                }
            }
        }
    }
}
