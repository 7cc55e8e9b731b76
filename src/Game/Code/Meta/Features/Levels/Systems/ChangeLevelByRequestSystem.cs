using Code.Core.Levels;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Levels.Systems;

/// <summary>
/// Puts the player on the level a level-change request names, keeping the stage. The request comes destructed
/// from its maker, and the next meta save writes the change.
/// </summary>
public sealed class ChangeLevelByRequestSystem : IExecuteSystem
{
    private readonly ILevelStaticDataService _levels;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _levelEntities;

    public ChangeLevelByRequestSystem(MetaContext meta, ILevelStaticDataService levels)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(levels);
        _levels = levels;
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChangeRequest, MetaMatcher.LevelName));
        _levelEntities = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            int levelId;
            try
            {
                levelId = _levels.GetLevelId(request.LevelName);
            }
            catch (InvalidOperationException)
            {
                // The lookup throws for a name no level has; a bad name must not stop the frame.
                Logger.Log($"There is no level named {request.LevelName}; the level stays as it is", LogType.Warning, FeatureType.Meta);
                continue;
            }

            foreach (var level in _levelEntities)
            {
                level.ReplaceLevelId(levelId);
            }
        }
    }
}
