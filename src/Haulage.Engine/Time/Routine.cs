/*
 * Runs an iterator piece by piece, keeping nested iterators on a stack so the innermost goes
 * first. Advance steps the top one to its next yield and turns the yielded value into a WaitKind
 * plus the field that kind needs; IsReady later tests that same pair. RoutineScheduler advances a
 * routine once at its start, then only when IsReady is true. IsDone is set by Stop or by an
 * emptied stack.
 */
using System.Collections;

namespace Haulage.Engine;

/// <summary>A resumable routine: an iterator stepped by the runtime, owned by a component.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal enum Wake { Frame, GameTime, RealTime, FixedStep, Condition, Routine }

    internal Wake WaitKind { get; private set; } = Wake.Frame;
    /// <summary>
    /// Due time on the clock that WaitKind names, game or real; a leftover value under the other
    /// kinds.
    /// </summary>
    internal double WakeAt { get; private set; }
    internal long WakeAfterStep { get; private set; }
    Func<bool>? _condition;
    /// <summary>
    /// IsReady asks for a later frame than this, so a yield in frame 7 resumes in frame 8 at the
    /// earliest, even if frame 7's pass is still to come.
    /// </summary>
    int _yieldFrame;
    Routine? _awaited;

    /// <summary>
    /// Only sets the flag; the scheduler skips a done routine and drops it at the end of its next
    /// pass.
    /// </summary>
    internal void Stop() => IsDone = true;

    internal bool IsWaitingForFixedStep => WaitKind == Wake.FixedStep;

    /// <summary>True when the routine may run now.</summary>
    internal bool IsReady(Time time) => WaitKind switch
    {
        Wake.Frame => time.FrameCount > _yieldFrame,
        Wake.GameTime => time.GameTime >= WakeAt,
        Wake.RealTime => time.RealtimeSinceStartup >= WakeAt,
        Wake.FixedStep => time.FixedStepCount >= WakeAfterStep,
        Wake.Condition => _condition!(),
        Wake.Routine => _awaited!.IsDone,
        _ => true,
    };

    /// <summary>Runs to the next yield; returns false once the routine has ended.</summary>
    internal bool Advance(Time time)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The finished iterator's parent goes on in this same call, so a nested iterator's
                // end costs no extra frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitKind = Wake.Frame;
                    _yieldFrame = time.FrameCount;
                    return true;
                case WaitForSeconds w:
                    WaitKind = Wake.GameTime;
                    WakeAt = time.GameTime + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    WaitKind = Wake.RealTime;
                    WakeAt = time.RealtimeSinceStartup + w.Seconds;
                    return true;
                case WaitForFixedUpdate:
                    WaitKind = Wake.FixedStep;
                    // With 12 steps taken, this wakes once the count reaches 13.
                    WakeAfterStep = time.FixedStepCount + 1;
                    return true;
                case WaitUntil w:
                    WaitKind = Wake.Condition;
                    _condition = w.Condition;
                    return true;
                case Routine r:
                    WaitKind = Wake.Routine;
                    _awaited = r;
                    return true;
                case IEnumerator nested:
                    // Starts the nested iterator at once; its yields now set this routine's waits.
                    _stack.Push(nested);
                    continue;
                default:
                    WaitKind = Wake.Frame;
                    _yieldFrame = time.FrameCount;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
