using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Cooldowns;
using Engine.Mathematics;

namespace Code.Common.Entity;

/// <summary>
/// Builds the game context's request entities, each with a fixed set of components added in a fixed order,
/// so that producers and consumers agree on them. Always uses the shared contexts.
/// </summary>
public static class CreateGameEntity
{
    public static GameEntity Empty() => Contexts.sharedInstance.game.CreateEntity();

    public static GameEntity WithId(int id) =>
        Empty()
            .AddId(id);

    /// <summary>Not a request: the stage's offset, kept for as long as the stage lives.</summary>
    public static GameEntity StageOffset(Vector3 offset) =>
        Empty()
            .AddStageOffset(offset);

    /// <summary>Asks the stage to move to <paramref name="state"/>: won, lost, or lost and played again.</summary>
    public static GameEntity StageStateChangeRequest(Code.Core.Features.Stages.EStageState state) =>
        Empty()
            .With(x => x.isStateChangeRequest = true)
            .AddStageState(state);

    public static GameEntity UpdateCellActivationStatesRequest() =>
        Empty()
            .With(x => x.isUpdateCellActivationStatesRequest = true);

    /// <summary>A tap on the block <paramref name="entityId"/>, already a process waiting to be prepared.</summary>
    public static GameEntity CollectRequest(int entityId, int requestId) =>
        Empty()
            .With(x => x.isCollectRequest = true)
            .With(x => x.isProcess = true)
            .With(x => x.isPreparing = true)
            .AddTargetId(entityId)
            .AddCollectNumber(requestId);

    public static GameEntity SetEmptyPipeRequest(int pipeId) =>
        Empty()
            .With(x => x.isSetPipeEmptyRequest = true)
            .AddTargetId(pipeId);

    /// <summary>A block of colour <paramref name="type"/> to spawn at once on the cell <paramref name="cellId"/>.</summary>
    public static GameEntity MatchObject(int type, int cellId, Vector2Int position, Vector3 worldPosition) =>
        Empty()
            .With(x => x.isSpawnRequest = true)
            .With(x => x.isInstant = true)
            .AddMatchObjectType(type)
            .AddTargetId(cellId)
            .AddCellPosition(position)
            .AddWorldPosition(worldPosition);

    public static GameEntity SpawnFromPipeProcess(int pipeId, int matchObjectType, float delay) =>
        Empty()
            .With(x => x.isProcess = true)
            .With(x => x.isPreparing = true)
            .With(x => x.isPipe = true)
            .AddTargetId(pipeId)
            .AddMatchObjectType(matchObjectType)
            .PutOnCooldown(delay);

    public static GameEntity OpenPinProcess(int pinId, float delay) =>
        Empty()
            .With(x => x.isProcess = true)
            .With(x => x.isPreparing = true)
            .With(x => x.isPin = true)
            .AddTargetId(pinId)
            .PutOnCooldown(delay);

    public static GameEntity InfinityAbilityRequest(EAbilityType ability) =>
        Empty()
            .AddAbilityType(ability)
            .With(x => x.isInfinityUpgrade = true)
            .With(x => x.isActive = true);

    public static GameEntity RemoveInfinityAbilityRequest(EAbilityType ability) =>
        Empty()
            .AddAbilityType(ability)
            .With(x => x.isInfinityUpgrade = true)
            .With(x => x.isRemove = true)
            .With(x => x.isActive = true);
}
