/*
 * Reacts to highlights flagged Remove by hiding the pointer and marking the highlights with an
 * ability type as destructed. HintsFeature adds it after the placing systems, so a removal beats a
 * placement made earlier in the same frame.
 */
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Core.Features.Hints.Systems;

/// <summary>A removal request hides the pointer and ends every ability pointer; cell pointers stay.</summary>
public sealed class RemovePointerSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<GameEntity> _removals;
    private readonly IGroup<GameEntity> _abilityPointers;

    public RemovePointerSystem(GameContext game, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(game);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _removals = game.GetGroup(GameMatcher.AllOf(GameMatcher.Highlight, GameMatcher.Remove));
        _abilityPointers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Highlight, GameMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var _ in _removals)
        {
            // Called even when no ability highlight exists, unlike the tap system, which hides
            // only if it finds a cell pointer.
            _tutorialService.UnsetPointer();
            foreach (var pointer in _abilityPointers) pointer.isDestructed = true;
        }
    }
}
