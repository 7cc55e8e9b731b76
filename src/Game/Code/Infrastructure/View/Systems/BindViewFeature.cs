using Code.Infrastructure.Systems;

namespace Code.Infrastructure.View.Systems;

/// <summary>Views of game entities: from asset keys, then from templates.</summary>
public sealed class BindViewFeature : Feature
{
    public BindViewFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<BindEntityViewFromPathSystem>());
        Add(systems.Create<BindEntityViewFromTemplateSystem>());
    }
}
