/*
 * On a frame when a Free or LastChance process has its cooldown up, copies the cell position held
 * by the box's behaviour into the last-chance cell's WorldPosition. Later readers of that position
 * then see the anchor.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>When the box's opening is over, the last-chance cell moves onto its anchor.</summary>
public sealed class PlaceLastChanceCellsOnFreeAbilityVisualSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _finished;
    private readonly IGroup<GameEntity> _boxes;
    private readonly IGroup<GameEntity> _cells;

    public PlaceLastChanceCellsOnFreeAbilityVisualSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _finished = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.CooldownUp).AnyOf(GameMatcher.Free, GameMatcher.LastChance));
        _boxes = game.GetGroup(GameMatcher.LastChanceBehaviour);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.LastChanceAdditionalCell, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        // Only the presence of a finished process matters here, not which one it is; without one
        // the cells stay where they are.
        if (_finished.Count == 0) return;
        foreach (var box in _boxes)
        foreach (var cell in _cells)
            cell.ReplaceWorldPosition(box.LastChanceBehaviour.LastChanceCellPosition);
    }
}
