using Code.Infrastructure.Systems;
using Code.Meta.Features.Tutorial.Systems;

namespace Code.Meta.Features.Tutorial;

/// <summary>
/// The tutorial triggers, the start of their scripts, and the tutorial canvas hidden while the interface is disabled.
/// </summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<InitTutorialsSystem>());
        Add(systems.Create<EmitTutorialsByTriggersSystems>());
        Add(systems.Create<EmitTutorialByLevelTriggerSystem>());
        Add(systems.Create<EmitTutorialByFinishLevelTriggerSystem>());
        Add(systems.Create<StartTutorialByRequestSystem>());
        Add(systems.Create<DisableHighlightCanvasOnDisableUiSystems>());
    }
}
