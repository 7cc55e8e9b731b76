/*
 * Marks each pin process destructed once its cooldown is up, whatever stage it has reached; the
 * pin itself is not touched, and nothing is removed here.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pins.Systems;

/// <summary>An opening whose time is up is gone.</summary>
public sealed class FinalizePinProcessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public FinalizePinProcessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pin, GameMatcher.Process, GameMatcher.CooldownUp));
    }

    public void Execute()
    {
        foreach (var process in _processes) process.isDestructed = true;
    }
}
