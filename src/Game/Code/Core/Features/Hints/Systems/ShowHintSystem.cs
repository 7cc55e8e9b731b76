/*
 * Consumes entities that have both Hint and Text: each is marked destructed and its text handed to
 * the tutorial service.
 */
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Core.Features.Hints.Systems;

/// <summary>Shows each bubble request's text; a later one in the frame replaces an earlier one.</summary>
public sealed class ShowHintSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<GameEntity> _hints;
    /// <summary>
    /// Reused between frames for the snapshot of the group; 2 is a starting capacity, not a limit.
    /// </summary>
    private readonly List<GameEntity> _buffer = new(2);

    public ShowHintSystem(GameContext game, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(game);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _hints = game.GetGroup(GameMatcher.AllOf(GameMatcher.Hint, GameMatcher.Text));
    }

    public void Execute()
    {
        foreach (var hint in _hints.GetEntities(_buffer))
        {
            // Marked before the call, so a request is flagged for removal even if showing it
            // throws.
            hint.isDestructed = true;
            _tutorialService.SetHint(hint.Text);
        }
    }
}
