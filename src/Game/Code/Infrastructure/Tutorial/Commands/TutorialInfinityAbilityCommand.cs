/*
 * Raises a game entity request for the ability and is done at once; the effect lasts beyond the
 * command, and TutorialRemoveInfinityAbilityCommand raises the opposite request.
 */
using Code.Common.Entity;
using Code.Core.Features.Abilities;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Makes an ability free of charge.</summary>
public sealed class TutorialInfinityAbilityCommand : TutorialCommand
{
    private readonly EAbilityType _ability;

    public TutorialInfinityAbilityCommand(EAbilityType ability)
    {
        _ability = ability;
        ID = "infinity-ability";
    }

    public override void Do(ITutorialService tutorialService) => CreateGameEntity.InfinityAbilityRequest(_ability);

    public override IReadOnlyList<object> Arguments => [_ability];
}
