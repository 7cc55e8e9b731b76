/*
 * Keeps the vortex's current helix points, indexed from its foot.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Abilities.Mixes;

[Game]
public sealed class MixPositions : IComponent
{
    public List<Vector3> Value = null!;
}
