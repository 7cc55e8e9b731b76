/*
 * Tag that narrows an upgrade request to hearts; it carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Upgrades;

[Game, Meta]
public sealed class HeartsUpgrade : IComponent
{
}
