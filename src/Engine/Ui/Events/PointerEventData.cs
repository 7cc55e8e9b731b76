using System.Numerics;

namespace Engine.Ui;

/// <summary>One pointer (the mouse or a finger) at one moment, as the event system hands it to raycasters and handlers.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, Vector2 position, UiSnapshot snapshot)
    {
        PointerId = pointerId;
        Position = position;
        Snapshot = snapshot;
    }

    /// <summary>The touch id (0 for the mouse).</summary>
    public int PointerId { get; }

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most hit under the pointer, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    internal UiSnapshot Snapshot { get; }
}

/// <summary>Told when a pointer goes down on it (or on a graphic under it with no nearer handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a pointer that went down on it goes up, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a pointer goes down and up again on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
