using System.Numerics;
using Code.Core.Common.Physics;
using Code.Core.Input.Services;
using Engine.Physics;

namespace Code.Core.Input.Service;

/// <summary>
/// Input until the board reads taps: it only locks and unlocks the board's raycast (through the physics queries,
/// which every board raycast goes through) and reports no axes, no taps and no hits.
/// </summary>
public sealed class RaycastLockInputService : IInputService
{
    private readonly IPhysicsService _physics;

    public RaycastLockInputService(IPhysicsService physics) => _physics = physics ?? throw new ArgumentNullException(nameof(physics));

    public bool IsLocked { get; private set; }

    public float GetVerticalAxis() => 0f;

    public float GetHorizontalAxis() => 0f;

    public bool HasAxisInput() => false;

    public bool GetLeftMouseButtonDown() => false;

    public Vector2 GetScreenMousePosition() => Vector2.Zero;

    public Vector3 GetWorldMousePosition() => Vector3.Zero;

    public RaycastHit RayCastFromCamera() => default;

    public bool GetLeftMouseButtonUp() => false;

    public void LockRaycast()
    {
        IsLocked = true;
        _physics.LockRaycast();
    }

    public void UnlockRaycast()
    {
        IsLocked = false;
        _physics.UnlockRaycast();
    }
}
