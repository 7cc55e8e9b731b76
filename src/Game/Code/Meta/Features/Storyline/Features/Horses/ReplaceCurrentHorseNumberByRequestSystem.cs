/*
 * Advances the number of the current horse for each next-horse request and asks for a save after
 * each change. It shares its matcher with the system that clears the horse's choices.
 */
using Code.Common.Entity;
using Code.Common.StaticData;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Horses;

/// <summary>Moves the current horse on to the next of the configured horses, wrapping round, and saves.</summary>
public sealed class ReplaceCurrentHorseNumberByRequestSystem : IExecuteSystem
{
    private readonly IStaticDataService _staticData;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _horses;

    public ReplaceCurrentHorseNumberByRequestSystem(IStaticDataService staticData, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _requests = meta.GetGroup(NextHorseRequests.Matcher);
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.NumberInQueue, MetaMatcher.Current));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // The matcher does not look at this flag, so marking alone leaves the request in the
            // group for other systems.
            request.isDestructed = true;
            foreach (var horse in _horses)
            {
                // Numbers count from zero: with three horses, 1 becomes 2 and 2 becomes 0. A count
                // of zero would throw on the remainder.
                horse.ReplaceNumberInQueue((horse.NumberInQueue + 1) % _staticData.GetAvailableHorsesCount());
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
