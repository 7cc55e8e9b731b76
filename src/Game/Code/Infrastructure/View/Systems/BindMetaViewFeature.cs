/*
 * Registers the template binding system for meta entities, created through the system factory so
 * that its constructor dependencies are supplied.
 */
using Code.Infrastructure.Systems;

namespace Code.Infrastructure.View.Systems;

/// <summary>Views of meta entities from their templates.</summary>
public sealed class BindMetaViewFeature : Feature
{
    public BindMetaViewFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<BindMetaEntityViewFromTemplateSystem>());
    }
}
