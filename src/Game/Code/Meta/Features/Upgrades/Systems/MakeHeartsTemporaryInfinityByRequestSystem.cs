/*
 * Turns requests that carry the hearts, temporary, infinity and duration components into running
 * time on the hearts storages, raising a save request for each storage it changes.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>
/// Adds a temporary upgrade's seconds to the hearts storage, so boosters stack; a storage that is already
/// infinite for good ignores the request.
/// </summary>
public sealed class MakeHeartsTemporaryInfinityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _storages;

    public MakeHeartsTemporaryInfinityByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.UpgradeRequest, MetaMatcher.HeartsUpgrade, MetaMatcher.Temporary, MetaMatcher.InfinityUpgrade, MetaMatcher.UpgradeDuration));
        _storages = meta.GetGroup(HeartsUpgradeGroups.HeartsStorage);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Flagged before the storages are visited, so a request counts as handled even when
            // every storage is persistent or the group is empty.
            request.isDestructed = true;
            foreach (var storage in _storages)
            {
                if (storage.isPersistent)
                {
                    continue;
                }

                storage.isInfinityUpgrade = true;
                storage.isTemporary = true;
                // A storage without a duration starts from 0: a request of 600 gives 600, and
                // another 600 arriving while 450 remain gives 1050.
                float left = storage.hasUpgradeDuration ? storage.UpgradeDuration : 0f;
                storage.ReplaceUpgradeDuration(left + request.UpgradeDuration);
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
