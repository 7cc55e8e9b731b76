using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frame-to-frame state of one pointer or finger. Devices write where it is and whether it is
/// down; the phase comes from comparing that with how the previous frame ended.
/// </summary>
internal sealed class TouchPoint
{
    public TouchPoint(int id, long order)
    {
        Id = id;
        Order = order;
    }

    public int Id { get; }

    /// <summary>Rises with every press, so older touches sort first.</summary>
    public long Order { get; private set; }

    public Vector2 Position { get; private set; }

    public bool Down { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool Released { get; private set; }

    private Vector2 _frameStart;

    // Down at the end of the last frame, or pressed during it: either way it still has to end.
    private bool _wasActive;

    public void BeginFrame()
    {
        _wasActive = Down || Pressed;
        _frameStart = Position;
        Pressed = false;
        Released = false;
    }

    public void Set(Vector2 position, bool down, long order)
    {
        Position = position;
        if (down && !Down)
        {
            Pressed = true;
            Order = order;
        }
        if (!down && Down) Released = true;
        Down = down;
    }

    /// <summary>This frame's phase, or null while the point is neither down nor ending.</summary>
    public TouchPhase? Phase
    {
        get
        {
            if (Pressed) return TouchPhase.Began;
            if (Down) return Position != _frameStart ? TouchPhase.Moved : TouchPhase.Stationary;
            return _wasActive ? TouchPhase.Ended : null;
        }
    }

    public Touch? ToTouch()
    {
        if (Phase is not { } phase) return null;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : Position - _frameStart;
        return new Touch(Id, Position, phase, delta);
    }
}
