/*
 * Grants the activations through a meta entity request and separately passes the same ability and
 * count to the rewards service for display.
 */
using Code.Common.Entity;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Gives activations of an ability and shows them on the reward screen.</summary>
public sealed class TutorialGiveRewardCommand : TutorialCommand
{
    private readonly EAbilityType _ability;
    private readonly int _count;

    public TutorialGiveRewardCommand(EAbilityType ability, int count)
    {
        _ability = ability;
        _count = count;
        ID = "give-reward";
    }

    public override void Do(ITutorialService tutorialService)
    {
        // The request does the granting and ShowRewards the showing, so both must get the same
        // values. Here the count comes before the ability, unlike in the constructor.
        CreateMetaEntity.AddAbilityActivationsRequest(_count, _ability);
        tutorialService.RewardsService.ShowRewards([new AbilityContentData(_count, _ability)]);
    }

    public override IReadOnlyList<object> Arguments => [_ability, _count];
}
