/*
 * Marks a meta entity by its presence alone and is saved.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Tutorial;

[Meta]
public sealed class CheckFinishLevelChains : ISavedComponent
{
}
