/*
 * Holds a wall's scene transform, added and removed by WallVisualRegistrar.
 */
using Code.Common.Entity;
using Engine.Ecs;
using Engine.Scenes;

namespace Code.Core.Features.Walls;

[Game]
public sealed class WallVisual : IComponent
{
    public Transform Value = null!;
}
