/*
 * Runs an iterator as a stack of enumerators with the innermost on top. The scheduler calls Step
 * once at the start, then again whenever IsReady reports that the recorded wait is over. Step
 * advances the top enumerator and passes what it yields to Await, which stores the kind of wait
 * and its data for the next IsReady. Finish sets isDone, which is how the scheduler knows to drop
 * the routine.
 */
using System.Collections;

namespace Unbolt.Platform;

/// <summary>A running routine: a stack of enumerators and what the top one is waiting for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { NextFrame, GameTime, UnscaledTime, EndOfFrame, Custom, Routine }

    private readonly List<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
    }

    internal Behaviour Owner { get; }
    internal WaitKind Kind { get; private set; }
    /// <summary>
    /// Measured on game time or unscaled time according to Kind; other kinds leave an old value
    /// here.
    /// </summary>
    internal float ResumeAt { get; private set; }
    internal CustomYieldInstruction? Custom { get; private set; }
    internal Coroutine? Awaited { get; private set; }

    public bool isDone { get; private set; }

    internal void Finish()
    {
        isDone = true;
        _stack.Clear();
        Custom = null;
        Awaited = null;
    }

    /// <summary>
    /// The scheduler asks twice a frame: the end-of-frame pass resumes only EndOfFrame waits, and
    /// the earlier pass resumes the others.
    /// </summary>
    internal bool IsReady(bool endOfFrame) => Kind switch
    {
        WaitKind.NextFrame => !endOfFrame,
        WaitKind.GameTime => !endOfFrame && Time.time >= ResumeAt,
        WaitKind.UnscaledTime => !endOfFrame && Time.unscaledTime >= ResumeAt,
        WaitKind.EndOfFrame => endOfFrame,
        WaitKind.Custom => !endOfFrame && !Custom!.keepWaiting,
        WaitKind.Routine => !endOfFrame && Awaited!.isDone,
        _ => false,
    };

    /// <summary>Runs the routine until its next wait; nested enumerators run at once, as a call would.</summary>
    internal void Step()
    {
        while (!isDone)
        {
            var top = _stack[^1];
            if (!top.MoveNext())
            {
                // A finished nested enumerator hands control back to its parent within the same
                // step, so returning costs no frame.
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0) Finish();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }
            Await(top.Current);
            // Waiting on a routine that has already ended goes straight on instead of losing a
            // frame.
            if (Kind == WaitKind.Routine && Awaited!.isDone) continue;
            return;
        }
    }

    private void Await(object? instruction)
    {
        Custom = null;
        Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                Kind = WaitKind.GameTime;
                // With w.seconds 2 at time 10, the routine resumes on the first frame whose time
                // is 12 or more.
                ResumeAt = Time.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.UnscaledTime;
                ResumeAt = Time.unscaledTime + w.seconds;
                break;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                break;
            case CustomYieldInstruction c:
                Kind = WaitKind.Custom;
                Custom = c;
                break;
            case Coroutine c:
                Kind = WaitKind.Routine;
                Awaited = c;
                break;
            // Null and any unrecognised value wait one frame.
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
    }
}
