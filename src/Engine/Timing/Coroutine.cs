/*
 * Bookkeeping RoutineScheduler keeps for one sequence: the kind of wait it is in and what ends it,
 * with IsDone marking it for removal.
 */
using System.Collections;

namespace BoxingCourse.Engine;

/// <summary>A running timed sequence of a behaviour.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, GameTime, RealTime, EndOfFrame, Routine }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal Wait Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal Coroutine? WaitingOn { get; set; }
    /// <summary>
    /// No frame is numbered -1, so a sequence not yet stepped never looks already stepped.
    /// </summary>
    internal int LastStepFrame { get; set; } = -1;

    public bool IsDone { get; internal set; }
}
