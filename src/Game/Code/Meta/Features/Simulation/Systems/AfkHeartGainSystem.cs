using Code.Meta.Features.Storage;
using Engine.Ecs;

namespace Code.Meta.Features.Simulation.Systems;

/// <summary>
/// On each tick that finds the hearts timer run out, adds <c>HeartsPerTick</c> hearts, never past the
/// storage's <c>Max</c>; hearts already at or above it stay as they are.
/// </summary>
public sealed class AfkHeartGainSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _ticks;
    private readonly IGroup<MetaEntity> _storages;
    private readonly List<MetaEntity> _tickBuffer = new(1);

    public AfkHeartGainSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ticks = meta.GetGroup(MetaMatcher.Tick);
        _storages = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Storage, MetaMatcher.Hearts, MetaMatcher.Timer, MetaMatcher.HeartsPerTick));
    }

    public void Execute()
    {
        foreach (var _ in _ticks.GetEntities(_tickBuffer))
        {
            foreach (var storage in _storages)
            {
                if (storage.Timer > 0)
                {
                    continue;
                }

                int hearts = StorageRules.SaturatingAdd(storage.Hearts, storage.HeartsPerTick);
                if (storage.hasMax)
                {
                    if (storage.Hearts >= storage.Max)
                    {
                        continue;
                    }

                    hearts = Math.Min(hearts, storage.Max);
                }

                storage.ReplaceHearts(hearts);
            }
        }
    }
}
