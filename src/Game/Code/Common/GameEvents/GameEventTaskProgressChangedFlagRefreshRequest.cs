/*
 * Marks a meta entity as a request; it carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents;

[Meta]
public sealed class GameEventTaskProgressChangedFlagRefreshRequest : IComponent
{
}
