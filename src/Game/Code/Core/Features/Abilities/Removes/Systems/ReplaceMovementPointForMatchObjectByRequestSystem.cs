/*
 * Carries out move requests whose cooldown is up. It finds the block by TargetId, aims it at the
 * black hole's centre, and sets its arrival distance, its removal and its speed-up. From then on
 * StretchBlocksIntoBlackHoleSystem matches the block by its movement point and self-destruct flag.
 */
using Code.Core.Features.Movement;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Sends a block whose wait is over into the black hole: from rest, faster and faster, and gone on arrival.</summary>
public sealed class ReplaceMovementPointForMatchObjectByRequestSystem : IExecuteSystem
{
    public const float TopSpeed = 20f;
    public const float Acceleration = 10f;
    public const float ArrivalPrecision = 0.1f;

    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _blackHoles;
    private readonly List<GameEntity> _buffer = new(4);

    public ReplaceMovementPointForMatchObjectByRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.MoveToRemoveVisualRequest, GameMatcher.Processing, GameMatcher.MatchObject, GameMatcher.TargetId, GameMatcher.CooldownUp));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellObject, GameMatcher.Id));
        _blackHoles = game.GetGroup(GameMatcher.RemoveBehaviour);
    }

    public void Execute()
    {
        // Ending a request takes it out of the group, so the loop walks a buffered copy.
        foreach (var request in _requests.GetEntities(_buffer))
        {
            foreach (var block in _blocks)
            {
                if (block.Id != request.TargetId) continue;
                foreach (var blackHole in _blackHoles)
                {
                    // The centre is read once, when the block sets off; the target does not follow
                    // a black hole that moves later.
                    block.ReplaceMovementPoint(blackHole.RemoveBehaviour.BlackHoleCenter);
                    block.ReplacePrecision(ArrivalPrecision);
                    block.isSelfDestructIfMovementPointRemoved = true;
                    // Set to zero before SpeedUp, so speed left from an earlier move does not
                    // carry over.
                    block.ReplaceSpeed(0f);
                    block.SpeedUp(TopSpeed, Acceleration);
                }
            }

            // The request ends whether or not its block was found, so one for a block that has
            // gone is not tried again.
            request.isProcessing = false;
            request.isProcessed = true;
        }
    }
}
