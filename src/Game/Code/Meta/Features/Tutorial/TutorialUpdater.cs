using Code.Infrastructure.Tutorial;
using Engine.Scenes;

namespace Code.Meta.Features.Tutorial;

/// <summary>Steps the running tutorial once a frame; every screen a tutorial runs on carries one.</summary>
public sealed class TutorialUpdater : Behaviour
{
    private ITutorialService? _tutorialService;

    public void Construct(ITutorialService tutorialService) =>
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));

    protected override void Update() => _tutorialService?.UpdateCurrentTutorial();
}
