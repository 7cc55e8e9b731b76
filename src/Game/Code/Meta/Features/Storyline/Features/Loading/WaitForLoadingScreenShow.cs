/*
 * Marks an entity as waiting for the loading screen to show; it carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Loading;

[Meta]
public sealed class WaitForLoadingScreenShow : IComponent
{
}
