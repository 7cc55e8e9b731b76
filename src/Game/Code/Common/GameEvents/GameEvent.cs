/*
 * Marks a meta entity as a live event, without data.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Common.GameEvents;

[Meta]
public sealed class GameEvent : ISavedComponent
{
}
