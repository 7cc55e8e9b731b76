/*
 * Creates a separate process entity for each active, unused barrel, with a cooldown as long as the
 * opening clip. The process points to the barrel by `TargetId`, just as the barrel points to its
 * cell.
 */
using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Barrels.Systems;

/// <summary>An activated barrel starts opening for as long as its opening clip runs.</summary>
public sealed class EmitBarrelOpeningProcessOnBarrelActiveSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _barrels;

    public EmitBarrelOpeningProcessOnBarrelActiveSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _barrels = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Barrel, GameMatcher.Id, GameMatcher.BarrelUnused, GameMatcher.Active, GameMatcher.BarrelVisual));
    }

    public void Execute()
    {
        // The barrel matches until `ProcessBarrelOpeningSystem`, next in the feature, clears
        // `BarrelUnused`; that is what prevents a second process.
        foreach (var barrel in _barrels)
        {
            var process = _game.CreateEntity();
            process.isProcess = true;
            process.isPreparing = true;
            process.isBarrel = true;
            process.AddTargetId(barrel.Id);
            process.PutOnCooldown(barrel.BarrelVisual.GetAnimationClipLength());
        }
    }
}
