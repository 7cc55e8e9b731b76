using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The player's pointer, touches, keys and stick as seen this frame. Devices (the window's mouse
/// and keyboard, or a script) write it at the start of the frame; everything else reads it.
/// The mouse stands in for the first touch (id <see cref="PointerTouchId"/>) while no device
/// reports real touches.
/// </summary>
public sealed class InputState
{
    /// <summary>The touch id of the mouse pointer.</summary>
    public const int PointerTouchId = 0;

    private static readonly string[] RightKeys = { "D", "Right" };
    private static readonly string[] LeftKeys = { "A", "Left" };
    private static readonly string[] UpKeys = { "W", "Up" };
    private static readonly string[] DownKeys = { "S", "Down" };
    private static readonly Comparison<TouchPoint> ByOrder = (a, b) => a.Order.CompareTo(b.Order);

    private readonly HashSet<string> _keysHeld = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysPressed = new(StringComparer.OrdinalIgnoreCase);
    private readonly System.Text.StringBuilder _typedText = new();
    private readonly TouchPoint _pointer = new(PointerTouchId, 0);
    private readonly Dictionary<int, TouchPoint> _fingers = new();
    private readonly List<Touch> _touches = new();
    private readonly List<TouchPoint> _byPress = new();
    private bool _touchesStale = true;
    private long _pressCount;

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition => _pointer.Position;

    /// <summary>The pointer (the left mouse button) is down.</summary>
    public bool PointerHeld => _pointer.Down;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed => _pointer.Pressed;

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased => _pointer.Released;

    /// <summary>The left stick of the first gamepad, x right and y up, each -1 to 1; zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>
    /// The touches of this frame, oldest press first: every finger that is down or lifted this frame.
    /// Without real touches the mouse pointer is the only one while its button is down (and in the frame it is released).
    /// </summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            if (_touchesStale) RebuildTouches();
            return _touches;
        }
    }

    public int TouchCount => Touches.Count;

    /// <summary>D or Right gives +1, A or Left -1, both or neither 0; at 0 the stick's x counts instead.</summary>
    public float HorizontalAxis => Axis(RightKeys, LeftKeys, GamepadStick.X);

    /// <summary>W or Up gives +1, S or Down -1, both or neither 0; at 0 the stick's y counts instead.</summary>
    public float VerticalAxis => Axis(UpKeys, DownKeys, GamepadStick.Y);

    public bool HasAxisInput => HorizontalAxis != 0f || VerticalAxis != 0f;

    public bool IsKeyHeld(string name) => _keysHeld.Contains(name);

    public bool IsKeyPressed(string name) => _keysPressed.Contains(name);

    public IReadOnlyCollection<string> KeysPressed => _keysPressed;

    /// <summary>This frame's touch with that id, or null when it is neither down nor ending.</summary>
    public Touch? GetTouch(int id)
    {
        foreach (var touch in Touches)
            if (touch.Id == id) return touch;
        return null;
    }

    /// <summary>The characters typed this frame, in order (control characters left out).</summary>
    public string TypedText => _typedText.ToString();

    public bool HasTypedText => _typedText.Length > 0;

    /// <summary>Adds a character typed this frame; control characters are ignored.</summary>
    public void AddTypedCharacter(char character)
    {
        if (!char.IsControl(character)) _typedText.Append(character);
    }

    /// <summary>Forgets this frame's edges; called before the devices write.</summary>
    public void BeginFrame()
    {
        _keysPressed.Clear();
        _typedText.Clear();
        _pointer.BeginFrame();
        List<int>? gone = null;
        foreach (var (id, finger) in _fingers)
        {
            // A finger that ended last frame has nothing more to report.
            if (!finger.Down && !finger.Pressed) (gone ??= new List<int>()).Add(id);
            else finger.BeginFrame();
        }
        if (gone != null)
            foreach (var id in gone) _fingers.Remove(id);
        _touchesStale = true;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        _pointer.Set(position, held, ++_pressCount);
        _touchesStale = true;
    }

    /// <summary>A real finger of a touch screen: where it is and whether it is down. Once lifted it ends this frame.</summary>
    public void SetTouch(int id, Vector2 position, bool down)
    {
        if (!_fingers.TryGetValue(id, out var finger))
        {
            if (!down) return;
            finger = new TouchPoint(id, 0);
            _fingers.Add(id, finger);
        }
        finger.Set(position, down, ++_pressCount);
        _touchesStale = true;
    }

    public void SetGamepadStick(Vector2 stick) =>
        GamepadStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));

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

    private float Axis(string[] positive, string[] negative, float stick)
    {
        float sum = (AnyHeld(positive) ? 1f : 0f) - (AnyHeld(negative) ? 1f : 0f);
        return sum != 0f ? sum : stick;
    }

    private bool AnyHeld(string[] names)
    {
        foreach (var name in names)
            if (_keysHeld.Contains(name)) return true;
        return false;
    }

    // Rebuilt in reused lists with a cached comparison, since it runs every frame that reads touches.
    private void RebuildTouches()
    {
        _touches.Clear();
        _byPress.Clear();
        foreach (var finger in _fingers.Values) _byPress.Add(finger);
        if (_byPress.Count > 1) _byPress.Sort(ByOrder);
        for (int i = 0; i < _byPress.Count; i++)
            if (_byPress[i].ToTouch() is { } touch) _touches.Add(touch);
        if (_touches.Count == 0 && _pointer.ToTouch() is { } pointer) _touches.Add(pointer);
        _touchesStale = false;
    }
}
