using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>Clears the ability infinities that a tutorial granted for the time the game ran.</summary>
public sealed class InitTempAbilityInfinityRemoverSystem : IInitializeSystem
{
    private readonly IGroup<MetaEntity> _abilities;
    private readonly List<MetaEntity> _buffer = new(4);

    public InitTempAbilityInfinityRemoverSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Initialize()
    {
        foreach (var ability in _abilities.GetEntities(_buffer)) ability.isInfinityUpgrade = false;
    }
}
