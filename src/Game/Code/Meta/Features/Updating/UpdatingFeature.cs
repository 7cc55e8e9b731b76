using Code.Infrastructure.Systems;
using Code.Meta.Features.Updating.Systems;

namespace Code.Meta.Features.Updating;

/// <summary>Copies the story's state into the story service every meta update, for the home screen's views.</summary>
public sealed class UpdatingFeature : Feature
{
    public UpdatingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<RefreshCurrentChapterForStoryServicesSystem>());
        Add(systems.Create<RefreshCurrentHorseSystem>());
        Add(systems.Create<UpdateAvailableProblemSystem>());
        Add(systems.Create<UpdateCurrentChapterSystem>());
        Add(systems.Create<UpdateProblemsInChapterSolvedAmount>());
    }
}
