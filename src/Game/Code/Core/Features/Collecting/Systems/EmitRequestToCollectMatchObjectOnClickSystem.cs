/*
 * Turns a click into a collect request: it finds the object under the tap and, if that is an
 * active cell object with an id, creates a request with its id and a fresh number. Later systems
 * serve and queue requests by that number, lowest first.
 */
using Code.Common.Entity;
using Code.Core.Features.Collecting.Service;
using Code.Core.Input.Services;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A tap on an active board object becomes a collect request with the next tap number.</summary>
public sealed class EmitRequestToCollectMatchObjectOnClickSystem : IExecuteSystem
{
    private readonly IInputService _input;
    private readonly ICollectingService _collecting;
    private readonly IGroup<InputEntity> _inputs;
    private readonly IGroup<GameEntity> _tappable;

    public EmitRequestToCollectMatchObjectOnClickSystem(InputContext input, GameContext game, IInputService inputService, ICollectingService collecting)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(game);
        _input = inputService ?? throw new ArgumentNullException(nameof(inputService));
        _collecting = collecting ?? throw new ArgumentNullException(nameof(collecting));
        _inputs = input.GetGroup(InputMatcher.ClickInput);
        _tappable = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.Id, GameMatcher.Active));
    }

    public void Execute()
    {
        foreach (var input in _inputs)
        {
            // The click component must be present, its entity active and its value true; otherwise
            // no hit test is made.
            if (!input.isActive || !input.ClickInput) continue;
            var target = TapTargets.Hit(_input);
            // Next() is called only after the target passed the check, so a tap on nothing uses up
            // no number.
            if (_tappable.ContainsEntity(target)) CreateGameEntity.CollectRequest(target!.Id, _collecting.Next());
        }
    }
}
