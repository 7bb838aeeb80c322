/*
 * Start runs a sequence to its first yield at once; after that RunDue, or RunEndOfFrame for
 * end-of-frame waits, steps it whenever its wait is over. Step advances the enumerator and turns
 * what it yielded into the next wait. Finish only flags a sequence as done, and RunDue removes
 * flagged ones after its loop, so sequences may start or stop others while the list is being
 * walked.
 */
using System.Collections;

namespace BoxingCourse.Engine;

/// <summary>Runs timed sequences: waits of a frame, of game or real seconds, of the end of the frame, or of another sequence.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Coroutine> running = new();

    public RoutineScheduler(GameTime time)
    {
        this.time = time;
    }

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
            throw new InvalidOperationException($"{owner} cannot start a timed sequence while its object is inactive");
        var co = new Coroutine(owner, routine);
        owner.RunningRoutines++;
        // Listed before its first step, so StopAll called from inside that step finds it.
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && !running[i].IsDone) Finish(running[i]);
    }

    /// <summary>Resumes the sequences whose frame or time wait is over.</summary>
    public void RunDue()
    {
        // Sequences started during the loop land past this count; they have already had their
        // first step in Start.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            // One already stepped this frame waits: started in frame 7 and yielding null, it
            // resumes in frame 8.
            if (co.IsDone || co.LastStepFrame == time.frameCount) continue;
            // End-of-frame waits fall to the default and are left to RunEndOfFrame. A wait on
            // another sequence ends once that one is done, whether it ran out, threw or was
            // stopped.
            var ready = co.Waiting switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.GameTime => time.Time >= co.ResumeAt,
                Coroutine.Wait.RealTime => time.UnscaledTime >= co.ResumeAt,
                Coroutine.Wait.Routine => co.WaitingOn!.IsDone,
                _ => false,
            };
            if (ready) Step(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    public void RunEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Waiting == Coroutine.Wait.EndOfFrame) Step(co);
        }
    }

    private void Step(Coroutine co)
    {
        var owner = co.Owner;
        // An inactive object ends its sequence at the next step instead of pausing it.
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Finish(co);
            return;
        }
        co.LastStepFrame = time.frameCount;
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // A routine that threw is over; the others go on.
            owner.Game.ReportFault(owner, "a timed sequence", e);
            more = false;
        }
        if (!more)
        {
            Finish(co);
            return;
        }
        // Going on would let a stopped sequence start a nested one.
        if (co.IsDone) return; // stopped from inside its own step
        switch (co.Routine.Current)
        {
            case null:
                co.Waiting = Coroutine.Wait.NextFrame;
                break;
            case WaitForSeconds w:
                co.Waiting = Coroutine.Wait.GameTime;
                // Checked once per RunDue, so the wait lasts until the first frame at or past this
                // time; zero seconds still waits a frame.
                co.ResumeAt = time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Waiting = Coroutine.Wait.RealTime;
                co.ResumeAt = time.UnscaledTime + r.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Waiting = Coroutine.Wait.EndOfFrame;
                break;
            case Coroutine other:
                co.Waiting = Coroutine.Wait.Routine;
                co.WaitingOn = other;
                break;
            case IEnumerator nested:
                co.Waiting = Coroutine.Wait.Routine;
                // The nested sequence takes its first step right here. It sits later in the list
                // than its parent, so when it ends during RunDue the parent resumes on the
                // following one.
                co.WaitingOn = Start(owner, nested);
                break;
            default:
                co.Waiting = Coroutine.Wait.NextFrame;
                break;
        }
    }

    private static void Finish(Coroutine co)
    {
        // Keeps the owner's count right when a sequence stops itself and Step then finishes it
        // again.
        if (co.IsDone) return;
        co.IsDone = true;
        co.Owner.RunningRoutines--;
    }
}
