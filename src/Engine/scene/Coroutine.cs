using System.Collections;
using Engine.Core;
using Engine.Platform;

namespace Engine.Scene;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> stepped by the main loop, which may yield
/// null (next frame), a wait object, another routine or a nested enumerator. Yielding a running
/// <see cref="Coroutine"/> waits for it to finish.
/// </summary>
public sealed class Coroutine : IYieldInstruction
{
    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Realtime,
        EndOfFrame,
        FixedStep,
        Instruction,
    }

    // The routine, and the enumerators it yielded still running (made only when one nests).
    private IEnumerator? _root;
    private Stack<IEnumerator>? _nested;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _root = routine;
    }

    internal Behaviour Owner { get; }

    internal WaitKind Kind { get; private set; }

    internal double ResumeAt { get; private set; }

    internal IYieldInstruction? Instruction { get; private set; }

    internal long YieldFrame { get; private set; }

    internal long YieldStamp { get; private set; }

    /// <summary>True once the routine has ended, been stopped or failed.</summary>
    public bool IsFinished { get; private set; }

    public bool KeepWaiting => !IsFinished;

    internal void Stop()
    {
        IsFinished = true;
        _root = null;
        _nested?.Clear();
        Instruction = null;
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Advance(EngineRuntime runtime)
    {
        if (IsFinished) return;
        try
        {
            while ((_nested is { Count: > 0 } inner ? inner.Peek() : _root) is { } top)
            {
                if (!top.MoveNext())
                {
                    // Its last step may have stopped it (closed or destroyed its own object), which cleared the stack.
                    if (IsFinished) return;
                    if (_nested is { Count: > 0 }) _nested.Pop();
                    else _root = null;
                    continue;
                }
                if (IsFinished) return; // stopped from inside its own step
                var yielded = top.Current;
                if (yielded is IEnumerator nested && yielded is not Coroutine)
                {
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                }
                SetWait(yielded, runtime);
                return;
            }
            IsFinished = true;
        }
        catch (Exception e)
        {
            Stop();
            var path = Owner.IsDestroyed ? Owner.GetType().Name : Owner.GameObject.Path;
            Log.Error($"a routine of {Owner.GetType().Name} on '{path}' failed: {e}");
        }
    }

    private void SetWait(object? yielded, EngineRuntime runtime)
    {
        // Yielded between frames counts as yielded in the frame before the next one.
        YieldFrame = runtime.InFrame ? runtime.Time.FrameCount : runtime.Time.FrameCount - 1;
        YieldStamp = runtime.PhaseStamp;
        Instruction = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                Kind = WaitKind.Seconds;
                ResumeAt = runtime.Time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                Kind = WaitKind.Realtime;
                ResumeAt = runtime.Time.UnscaledTime + r.Seconds;
                break;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                Kind = WaitKind.FixedStep;
                break;
            case IYieldInstruction instruction:
                Kind = WaitKind.Instruction;
                Instruction = instruction;
                break;
            default:
                Kind = WaitKind.NextFrame;
                break;
        }
    }
}
