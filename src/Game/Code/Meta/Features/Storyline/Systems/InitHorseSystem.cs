/*
 * Looks once, at initialization, for a current horse and has the factory create one only if none
 * is found.
 */
using Code.Meta.Features.Storyline.Factories;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Systems;

/// <summary>Creates horse 0 when there is no current horse.</summary>
public sealed class InitHorseSystem : IInitializeSystem
{
    private readonly IStorylineMediatorFactory _factory;
    private readonly IGroup<MetaEntity> _horses;

    public InitHorseSystem(IStorylineMediatorFactory factory, MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        // A horse counts only with all three components, so one that is not current does not stop
        // horse 0 from being created.
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.Current, MetaMatcher.NumberInQueue));
    }

    private bool HasHorse => _horses.Count > 0;

    public void Initialize()
    {
        if (!HasHorse) _factory.CreateHorse(0);
    }
}
