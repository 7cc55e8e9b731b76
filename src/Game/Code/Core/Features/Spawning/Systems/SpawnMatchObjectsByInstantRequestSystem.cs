/*
 * Limits the shared spawning pass to requests flagged Instant. The matcher does not ask for
 * CellPosition and WorldPosition, which Serve reads, so whoever creates a request must set both.
 */
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Factory;
using Code.Core.Levels;

namespace Code.Core.Features.Spawning.Systems;

public sealed class SpawnMatchObjectsByInstantRequestSystem(
    GameContext game, IMatchObjectFactory blocks, IMatchObjectViews views, ILevelDataProvider levelData)
    : SpawnMatchObjectsSystem(game,
        GameMatcher.AllOf(GameMatcher.SpawnRequest, GameMatcher.TargetId, GameMatcher.MatchObjectType, GameMatcher.Instant),
        blocks, views, levelData);
