using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The player's pointer and keys as seen this frame. Devices (the window's mouse and
/// keyboard, or a script) write it at the start of the frame; everything else reads it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> _keysHeld = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysPressed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>While set, a script drives the pointer and the real mouse is ignored.</summary>
    public bool PointerScripted { get; set; }

    public bool IsKeyHeld(string name) => _keysHeld.Contains(name);

    public bool IsKeyPressed(string name) => _keysPressed.Contains(name);

    public IReadOnlyCollection<string> KeysPressed => _keysPressed;

    /// <summary>Forgets this frame's edges; called before the devices write.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        _keysPressed.Clear();
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    /// <summary>Sets a key's held state; going down counts as a press this frame.</summary>
    public void SetKey(string name, bool held)
    {
        if (held)
        {
            if (_keysHeld.Add(name)) _keysPressed.Add(name);
        }
        else
        {
            _keysHeld.Remove(name);
        }
    }

    /// <summary>A press and release within this frame, as a script's key command gives.</summary>
    public void TapKey(string name) => _keysPressed.Add(name);
}
