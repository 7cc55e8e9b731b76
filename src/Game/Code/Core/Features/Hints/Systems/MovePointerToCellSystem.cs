using System.Numerics;
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Core.Features.Hints.Systems;

/// <summary>
/// Places the pointer on each pointed board cell every frame, through the camera, so it follows a moving board.
/// A cell the board does not have gives the world origin's screen point.
/// </summary>
public sealed class MovePointerToCellSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<GameEntity> _pointers;
    private readonly IGroup<GameEntity> _cells;

    public MovePointerToCellSystem(GameContext game, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(game);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _pointers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Highlight, GameMatcher.CellPosition));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.CellPosition, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var pointer in _pointers)
        {
            var position = Vector3.Zero;
            foreach (var cell in _cells)
            {
                if (cell.CellPosition == pointer.CellPosition) position = cell.WorldPosition;
            }

            _tutorialService.SetPointer(position, false);
        }
    }
}
