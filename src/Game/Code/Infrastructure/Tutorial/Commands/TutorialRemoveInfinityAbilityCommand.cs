/*
 * Raises the game entity request that is the counterpart of the one from
 * TutorialInfinityAbilityCommand, for the one ability given, and is done without waiting for it to
 * be handled.
 */
using Code.Common.Entity;
using Code.Core.Features.Abilities;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Ends an ability's free use.</summary>
public sealed class TutorialRemoveInfinityAbilityCommand : TutorialCommand
{
    private readonly EAbilityType _ability;

    public TutorialRemoveInfinityAbilityCommand(EAbilityType ability)
    {
        _ability = ability;
        ID = "remove-infinity-ability";
    }

    public override void Do(ITutorialService tutorialService) => CreateGameEntity.RemoveInfinityAbilityRequest(_ability);

    public override IReadOnlyList<object> Arguments => [_ability];
}
