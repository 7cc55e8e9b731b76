using System.Numerics;

namespace Engine.Input;

/// <summary>Where a touch is in its life during the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,

    /// <summary>Down since an earlier frame and moved since the last one.</summary>
    Moved,

    /// <summary>Down since an earlier frame and still at the same place.</summary>
    Stationary,

    /// <summary>Lifted this frame (or, for a touch that was down for a single frame, in the frame after it).</summary>
    Ended,
}

/// <summary>One finger (or the mouse standing in for the first one) as seen this frame, in window pixels, origin top-left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase, Vector2 Delta);
