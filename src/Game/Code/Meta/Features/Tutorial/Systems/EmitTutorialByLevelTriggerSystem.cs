/*
 * Starts the tutorials tied to a level and stage while the game context holds a stage entity. Each
 * frame it hands its groups to TriggerEntities.FireMatching, which skips fired texts and creates
 * the start requests. StartTutorialByRequestSystem, added later in TutorialFeature, serves them.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>While a stage is played, fires the level triggers naming the player's current level and stage.</summary>
public sealed class EmitTutorialByLevelTriggerSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _triggers;
    private readonly IGroup<MetaEntity> _levels;
    private readonly IGroup<GameEntity> _stages;
    private readonly List<MetaEntity> _buffer = new(16);

    public EmitTutorialByLevelTriggerSystem(MetaContext meta, GameContext game)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        ArgumentNullException.ThrowIfNull(game);
        _triggers = TriggerEntities.Of(meta);
        _levels = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.StageId));
        _stages = game.GetGroup(GameMatcher.AllOf(GameMatcher.Stage, GameMatcher.StageState));
    }

    public void Execute()
    {
        if (_stages.Count == 0) return;
        foreach (var _ in _stages)
        {
            // Both numbers must be equal: "level:1,1" fires for LevelId 1 with StageId 1, not for
            // StageId 0, and turns into "level:1,1-done".
            TriggerEntities.FireMatching(_meta, _triggers, _levels, _buffer, ETriggerKind.Level, static (text, level) => level.LevelId == text.First && level.StageId == text.Second);
        }
    }
}
