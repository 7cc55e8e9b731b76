using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Tutorial;

/// <summary>Tutorial triggers and the start of tutorial scripts. Its systems come with the tutorial.</summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
