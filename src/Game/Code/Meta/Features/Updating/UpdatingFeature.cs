using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Updating;

/// <summary>Pushes the story state into the story services every frame. Its systems come with the storyline.</summary>
public sealed class UpdatingFeature : Feature
{
    public UpdatingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
