using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input that a script or a test asks for, handed over when the input phase polls: a tap presses at its
/// point in the next poll and releases there in the one after; a key taps (pressed and released) in the next
/// poll. Polled after the real devices, it has the last word on the pointer while a tap is under way.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly Queue<Vector2> _taps = new();
    private readonly List<string> _keys = new();
    private Vector2? _releaseAt;

    /// <summary>Nothing asked for is still to come.</summary>
    public bool IsIdle => _taps.Count == 0 && _keys.Count == 0 && _releaseAt == null;

    /// <summary>A tap at a window pixel; taps asked for together follow one another, one a press-and-release.</summary>
    public void Tap(Vector2 at) => _taps.Enqueue(at);

    public void TapKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _keys.Add(name);
    }

    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        foreach (var key in _keys) state.TapKey(key);
        _keys.Clear();

        if (_releaseAt is { } up)
        {
            state.SetPointer(up, held: false);
            _releaseAt = null;
            return;
        }

        if (!_taps.TryDequeue(out var at)) return;
        // Moved there first, so the press does not drag from wherever the pointer was.
        state.SetPointer(at, held: false);
        state.SetPointer(at, held: true);
        _releaseAt = at;
    }
}
