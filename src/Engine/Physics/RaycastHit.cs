using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Where a 3D ray met a collider; the default value means no hit (no collider).</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject? SceneObject => Collider?.SceneObject;

    public Transform? Transform => Collider?.Transform;
}
