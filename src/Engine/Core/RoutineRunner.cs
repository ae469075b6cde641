/*
 * Start runs a routine at once up to its first wait, and only one that is still unfinished joins
 * the running list. From then on ResumeFrame and ResumeEndOfFrame call Advance on it as its waits
 * end. Stopping only sets IsFinished; Compact drops such entries after each phase, so indexes stay
 * valid while routine bodies start or stop others.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the routines of all components: resumes each one when what it waits for has come.</summary>
public sealed class RoutineRunner
{
    /// <summary>
    /// Absorbs float rounding, so a wait with a sliver such as 0.000004 s left doesn't cost another
    /// frame.
    /// </summary>
    private const float TimeEpsilon = 1e-5f;
    private readonly List<Routine> running = [];
    private readonly Clock clock;

    internal RoutineRunner(Clock clock)
    {
        this.clock = clock;
    }

    /// <summary>
    /// Includes stopped routines until the next Compact.
    /// </summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException($"Can't start a routine on {owner}: its object is inactive or destroyed.");
        }
        var routine = new Routine(owner, body) { StartFrame = clock.FrameCount };
        Advance(routine);
        if (!routine.IsFinished) running.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsFinished = true;

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner) routine.IsFinished = true;
        }
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var routine in running)
        {
            if (routine.Owner.GameObject == go) routine.IsFinished = true;
        }
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over.</summary>
    internal void ResumeFrame()
    {
        // The count is fixed first, so routines added by a resumed body aren't visited in this
        // pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            // routines started during this frame wait for the next one
            if (routine.IsFinished || routine.StartFrame == clock.FrameCount || routine.Waiting is Wait.EndOfFrameWait) continue;
            if (IsReady(routine)) Advance(routine);
        }
        Compact();
    }

    /// <summary>The end-of-frame phase: resumes routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        // Count is read afresh each turn, so a routine started here that waits for the end of the
        // frame still resumes in this pass.
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsFinished && routine.Waiting is Wait.EndOfFrameWait) Advance(routine);
        }
        Compact();
    }

    /// <summary>
    /// Counts the wait down as it checks, so call it once per routine and frame.
    /// </summary>
    private bool IsReady(Routine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return true;
            case Wait.SecondsWait seconds:
                // A 0.5 s wait with 0.2 s frames leaves 0.3, 0.1, then -0.1, and resumes on the
                // third check.
                routine.WaitLeft -= seconds.Real ? clock.UnscaledDeltaTime : clock.DeltaTime;
                return routine.WaitLeft <= TimeEpsilon;
            case Wait.FramesWait:
                // A count of 2 resumes on the second check; 0 and 1 both resume on the first.
                routine.FramesLeft--;
                return routine.FramesLeft <= 0;
            case Wait.UntilWait until:
                return until.Condition();
            case Routine other:
                return other.IsFinished;
            case SceneLoadOperation load:
                return load.IsDone;
            // Any other yielded value waits one frame, like null.
            default:
                return true;
        }
    }

    private static void Advance(Routine routine)
    {
        try
        {
            while (routine.Stack.Count > 0)
            {
                var top = routine.Stack.Peek();
                if (!top.MoveNext())
                {
                    // A finished nested body hands back to its caller within the same call, with
                    // no frame lost.
                    routine.Stack.Pop();
                    continue;
                }
                // The body stopped its own routine during this step, so what it yielded is
                // ignored.
                if (routine.IsFinished) return;
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    routine.Stack.Push(nested);
                    continue;
                }
                routine.Waiting = yielded;
                if (yielded is Wait.SecondsWait seconds) routine.WaitLeft = seconds.Duration;
                else if (yielded is Wait.FramesWait frames) routine.FramesLeft = frames.Count;
                return;
            }
            routine.IsFinished = true;
        }
        catch
        {
            // A routine that throws is over and isn't resumed; the exception goes on to the
            // caller.
            routine.IsFinished = true;
            throw;
        }
    }

    private void Compact()
    {
        // Moves the unfinished entries forward in place and in order: A, finished B, C becomes A,
        // C, and one slot is cut off the end.
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var routine = running[read];
            if (!routine.IsFinished) running[write++] = routine;
        }
        running.RemoveRange(write, running.Count - write);
    }
}
