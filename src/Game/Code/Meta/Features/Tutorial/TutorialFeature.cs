using Code.Infrastructure.Systems;
using Code.Meta.Features.Tutorial.Systems;

namespace Code.Meta.Features.Tutorial;

/// <summary>
/// The tutorial triggers, the start of their scripts, and the tutorial canvas hidden while the interface is disabled.
/// The level and level-end triggers are not read yet.
/// </summary>
public sealed class TutorialFeature : Feature
{
    public TutorialFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<InitTutorialsSystem>());
        Add(systems.Create<EmitTutorialsByTriggersSystems>());
        Add(systems.Create<StartTutorialByRequestSystem>());
        Add(systems.Create<DisableHighlightCanvasOnDisableUiSystems>());
    }
}
