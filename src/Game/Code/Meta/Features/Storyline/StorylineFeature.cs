using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Storyline;

/// <summary>Story, horse, problems and chapters. Its systems come with the storyline.</summary>
public sealed class StorylineFeature : Feature
{
    public StorylineFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
