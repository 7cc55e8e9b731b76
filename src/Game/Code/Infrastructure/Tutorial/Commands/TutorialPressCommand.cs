using Code.Meta.UI;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>From now on only interface objects whose path ends with the name take taps.</summary>
public sealed class TutorialPressCommand : TutorialCommand
{
    private readonly string _id;

    public TutorialPressCommand(string id)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        ID = "press";
    }

    public override void Do(ITutorialService tutorialService)
    {
        tutorialService.UiService.ClearRules();
        tutorialService.UiService.AddRaycastRules(new NameRule(_id));
    }

    public override IReadOnlyList<object> Arguments => [_id];
}
