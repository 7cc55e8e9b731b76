using System.Collections;

namespace Engine.Hosting;

/// <summary>
/// Steps enumerator routines once per frame. A routine may yield null or
/// <see cref="WaitForNextFrame"/> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitUntil"/>, or another enumerator, which runs to its end first.
/// A routine's first step runs when it is started.
/// </summary>
public sealed class RoutineRunner : IRoutineRunner
{
    private sealed class Routine
    {
        public readonly Stack<IEnumerator> Frames = new();
        public float WaitLeft;
        public WaitUntil? Until;
        public int Id;
    }

    private readonly List<Routine> _running = new();
    private readonly List<Routine> _started = new();
    private int _nextId = 1;

    public int Count => _running.Count + _started.Count;

    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine { Id = _nextId++ };
        r.Frames.Push(routine);
        if (Advance(r))
            _started.Add(r);
        return new RoutineHandle(r.Id);
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (!handle.IsValid) return;
        _running.RemoveAll(r => r.Id == handle.Id);
        _started.RemoveAll(r => r.Id == handle.Id);
    }

    public bool IsRunning(RoutineHandle handle) =>
        _running.Exists(r => r.Id == handle.Id) || _started.Exists(r => r.Id == handle.Id);

    /// <summary>Steps every routine that was running before this frame began.</summary>
    public void Step(float deltaTime)
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }

        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.WaitLeft > 0f)
            {
                r.WaitLeft -= deltaTime;
                if (r.WaitLeft > 0f) continue;
            }
            if (r.Until != null)
            {
                if (!r.Until.Condition()) continue;
                r.Until = null;
            }
            if (!Advance(r))
            {
                _running.RemoveAt(i);
                i--;
            }
        }
    }

    // Moves the routine to its next wait; false when it has finished.
    private static bool Advance(Routine r)
    {
        while (r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    return true;
                case WaitForSeconds wait:
                    r.WaitLeft = wait.Seconds;
                    if (r.WaitLeft <= 0f) return true;
                    return true;
                case WaitUntil until:
                    if (until.Condition()) continue;
                    r.Until = until;
                    return true;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        return false;
    }
}
