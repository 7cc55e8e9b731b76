using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>The chapter intro and the problem cutscenes. Its systems come with the storyline.</summary>
public sealed class CutsceneFeature : Feature
{
    public CutsceneFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
