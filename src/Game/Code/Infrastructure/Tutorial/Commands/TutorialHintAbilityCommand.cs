/*
 * Creates a highlight entity that carries the ability type and leaves the pointing to whatever
 * handles such entities. The command counts as done after that one run, while the entity stays
 * until something else removes it.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Points at an ability's button, following it, until the pointer is removed.</summary>
public sealed class TutorialHintAbilityCommand : TutorialCommand
{
    private readonly EAbilityType _ability;

    public TutorialHintAbilityCommand(EAbilityType ability)
    {
        _ability = ability;
        ID = "hint-ability";
    }

    public override void Do(ITutorialService tutorialService) =>
        CreateGameEntity.Empty()
            .With(x => x.isHighlight = true)
            .AddAbilityType(_ability);

    public override IReadOnlyList<object> Arguments => [_ability];
}
