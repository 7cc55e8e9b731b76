/*
 * Turns a request entity into lasting flags on the hearts storage and asks for a save.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>Makes the hearts storage infinite for good on a persistent upgrade request.</summary>
public sealed class MakeHeartsPersistentInfinityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public MakeHeartsPersistentInfinityByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        // All four components are needed: a request without Persistent is not taken here and stays
        // unmarked.
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.UpgradeRequest, MetaMatcher.HeartsUpgrade, MetaMatcher.Persistent, MetaMatcher.InfinityUpgrade));
        _storages = meta.GetGroup(HeartsUpgradeGroups.HeartsStorage);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            // The request is used up even when no hearts storage exists; then no flag is set and
            // no save is asked for.
            foreach (var storage in _storages)
            {
                // Both flags are set: one gives the infinity, the other marks it as endless.
                storage.isPersistent = true;
                storage.isInfinityUpgrade = true;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
