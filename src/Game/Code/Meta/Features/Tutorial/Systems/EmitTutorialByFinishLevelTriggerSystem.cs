using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>
/// In the home screen's first frame after an entry, fires the level-end trigger whose count equals the player's level:
/// only equality counts, so a player already past that level never sees it.
/// </summary>
public sealed class EmitTutorialByFinishLevelTriggerSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _triggers;
    private readonly IGroup<MetaEntity> _levels;
    private readonly IGroup<MetaEntity> _checks;
    private readonly List<MetaEntity> _buffer = new(16);

    public EmitTutorialByFinishLevelTriggerSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _triggers = TriggerEntities.Of(meta);
        _levels = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.StageId));
        _checks = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CheckFinishLevelChains));
    }

    public void Execute()
    {
        if (_checks.Count == 0) return;
        foreach (var _ in _checks)
        {
            TriggerEntities.FireMatching(_meta, _triggers, _levels, _buffer, ETriggerKind.FinishLevel, static (text, level) => level.LevelId == text.First);
        }
    }
}
