using Code.Infrastructure.Systems;
using Code.Meta.Features.Levels.Systems;

namespace Code.Meta.Features.Levels;

/// <summary>Level-change requests, then the current level and stage published to <see cref="ILevelService"/>.</summary>
public sealed class LevelsFeature : Feature
{
    public LevelsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<ChangeLevelByRequestSystem>());
        Add(systems.Create<RefreshLevelSystem>());
    }
}
