/*
 * Closes a serving request once it carries a slot link and reports one cell click per request to
 * the UI. AssignSlotIdToMatchObjectByCollectRequestSystem must have run before, as it still needs
 * Processing.
 */
using Code.Meta.UI;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A request that got its slot is served; the tutorial hears of the cell click.</summary>
public sealed class SetProcessedCollectRequestSystem : IExecuteSystem
{
    private readonly IUiService _ui;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);

    public SetProcessedCollectRequestSystem(GameContext game, IUiService ui)
    {
        ArgumentNullException.ThrowIfNull(game);
        _ui = ui ?? throw new ArgumentNullException(nameof(ui));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processing, GameMatcher.CollectToSlot, GameMatcher.SlotIdLink));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            // Clearing Processing takes the request out of the group, hence the buffered copy.
            request.isProcessing = false;
            request.isProcessed = true;
            _ui.ClickCell();
        }
    }
}
