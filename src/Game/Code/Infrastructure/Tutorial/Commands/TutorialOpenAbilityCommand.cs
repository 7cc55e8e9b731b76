/*
 * Raises an unlock request among the meta entities, not the game entities that the hint commands
 * use, and is done without waiting for the request to be handled.
 */
using Code.Common.Entity;
using Code.Core.Features.Abilities;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Unlocks an ability's storage.</summary>
public sealed class TutorialOpenAbilityCommand : TutorialCommand
{
    private readonly EAbilityType _abilityType;

    public TutorialOpenAbilityCommand(EAbilityType abilityType)
    {
        _abilityType = abilityType;
        ID = "unlock-ability";
    }

    public override void Do(ITutorialService tutorialService) => CreateMetaEntity.UnlockAbilityRequest(_abilityType);

    public override IReadOnlyList<object> Arguments => [_abilityType];
}
