/*
 * Supplies the ClearAll condition to StageWinSystem, which asks SomethingIsLeft for each stage in
 * play. Blocks, fill requests and barrels count by their mere existence; pipes are looked into,
 * because an emptied pipe may stay on the board without holding up the win.
 */
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Stages.Systems;

/// <summary>Cleared: no block anywhere, no colours still to be given, no pipe still holding blocks, no barrel.</summary>
public sealed class SetStageStateToWinByClearAllSystem : StageWinSystem
{
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _fillRequests;
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _barrels;

    public SetStageStateToWinByClearAllSystem(GameContext game, ILevelDataProvider levelData)
        : base(game, levelData, EWinCondition.ClearAll)
    {
        _blocks = game.GetGroup(GameMatcher.MatchObject);
        _fillRequests = game.GetGroup(GameMatcher.CreateMatchObjectsRequest);
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.PipeContent, GameMatcher.PipeNextContentNumber));
        _barrels = game.GetGroup(GameMatcher.Barrel);
    }

    protected override bool SomethingIsLeft()
    {
        if (_blocks.Count > 0 || _fillRequests.Count > 0 || _barrels.Count > 0) return true;
        foreach (var pipe in _pipes)
        {
            // A pipe is spent when its next number equals its content length: with five pieces, 3
            // still holds up the win and 5 does not.
            if (pipe.PipeNextContentNumber != pipe.PipeContent.Length) return true;
        }

        return false;
    }
}
