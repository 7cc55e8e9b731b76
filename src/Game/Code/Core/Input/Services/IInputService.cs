using System.Numerics;
using Engine.Physics;

namespace Code.Core.Input.Services;

/// <summary>Every question about this frame's player input: taps, the pointer, the camera ray, the axes.</summary>
public interface IInputService
{
    float GetVerticalAxis();

    float GetHorizontalAxis();

    bool HasAxisInput();

    /// <summary>A tap began this frame outside the interface.</summary>
    bool GetLeftMouseButtonDown();

    Vector2 GetScreenMousePosition();

    Vector3 GetWorldMousePosition();

    /// <summary>What the camera's ray through the pointer hits; an empty hit (no collider) on a miss, while locked or without a camera.</summary>
    RaycastHit RayCastFromCamera();

    bool GetLeftMouseButtonUp();

    void LockRaycast();

    void UnlockRaycast();
}
