namespace Code.Core.Features.Abilities.Systems;

/// <summary>An ability with infinity is used for nothing, before its lock is even looked at.</summary>
public sealed class CheckAbilityRequestForInfinitySystem : StorageCheckSystem
{
    public CheckAbilityRequestForInfinitySystem(GameContext game, MetaContext meta)
        : base(game, meta)
    {
    }

    protected override void Check(GameEntity request, MetaEntity storage)
    {
        if (storage.isInfinityUpgrade) Succeed(request);
    }
}
