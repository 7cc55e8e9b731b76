/*
 * Fails a request whose ability storage is marked inactive.
 */
namespace Code.Core.Features.Abilities.Systems;

/// <summary>Refuses a locked ability.</summary>
public sealed class CheckAbilityRequestToUnlockAbilityRequestSystem : StorageCheckSystem
{
    public CheckAbilityRequestToUnlockAbilityRequestSystem(GameContext game, MetaContext meta)
        : base(game, meta)
    {
    }

    protected override void Check(GameEntity request, MetaEntity storage)
    {
        // An unlocked ability is left undecided here, since being unlocked does not pay for it.
        if (storage.isInactive) Fail(request, AbilityFailureReasons.Block);
    }
}
