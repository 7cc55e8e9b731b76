/*
 * Signals the removal with a highlight entity that also carries the remove flag.
 */
using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Hides the pointer and ends every ability pointer.</summary>
public sealed class TutorialRemoveHintCommand : TutorialCommand
{
    public TutorialRemoveHintCommand() => ID = "remove-hint";

    public override void Do(ITutorialService tutorialService) =>
        CreateGameEntity.Empty()
            .With(x => x.isHighlight = true)
            .With(x => x.isRemove = true)
            .With(x => x.isDestructed = true);
}
