/*
 * Saved level index, replaced by ChangeLevelByRequestSystem and published by RefreshLevelSystem.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Levels;

[Meta]
public sealed class LevelId : ISavedComponent
{
    public int Value;
}
