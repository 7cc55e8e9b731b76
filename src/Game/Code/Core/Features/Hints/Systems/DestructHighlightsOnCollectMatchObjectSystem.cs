/*
 * Looks for collect requests that carry Processed and, for each, marks the highlights flagged
 * UnhighlightOnMatchObjectCollect as destructed and hides the tutorial pointer. HintsFeature adds
 * it after the placing systems, so the hiding overrides a pointer placed in the same frame.
 */
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Core.Features.Hints.Systems;

/// <summary>A served tap, on whatever cell, ends every cell pointer and hides the pointer.</summary>
public sealed class DestructHighlightsOnCollectMatchObjectSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<GameEntity> _collected;
    private readonly IGroup<GameEntity> _cellPointers;

    public DestructHighlightsOnCollectMatchObjectSystem(GameContext game, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(game);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _collected = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processed));
        _cellPointers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Highlight, GameMatcher.UnhighlightOnMatchObjectCollect));
    }

    public void Execute()
    {
        foreach (var _ in _collected)
        {
            // With no such highlight the service is not called, so a tap leaves a pointer alone
            // that only an ability highlight has placed.
            foreach (var pointer in _cellPointers)
            {
                pointer.isDestructed = true;
                _tutorialService.UnsetPointer();
            }
        }
    }
}
