/*
 * Converts between content data and reward entities. CreateEntity flattens a content item into
 * plain components on a new saved entity, and CreateReward goes the other way, rebuilding the
 * matching item class from the same three values. A kind that should survive the round trip needs
 * its own arm in CreateReward.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Infrastructure.Identifiers;
using Code.Meta.Features.Storage;

namespace Code.Common.Rewards.Factory;

public sealed class RewardFactory : IRewardFactory
{
    private readonly IIdentifierService _identifiers;

    public RewardFactory(IIdentifierService identifiers) =>
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));

    public MetaEntity CreateEntity(AContentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return CreateMetaEntity.Empty()
            .With(x => x.isReward = true)
            .With(x => x.isRequireSave = true)
            .AddUid(_identifiers.NextUid())
            .AddContentType(data.Type)
            .AddSpecificContentType(data.ContentType)
            .AddContentQuantity(data.Quantity);
    }

    /// <summary>
    /// The sub-kind is cast to the enum that the kind implies and is not range-checked.
    /// BoosterHearts ignores it, and NoADS ignores the quantity as well.
    /// </summary>
    public AContentData? CreateReward(EContentType rewardType, int rewardSpecificContentType, int quantity) =>
        rewardType switch
        {
            EContentType.Resource => new ResourceContentData(quantity, (EResourceType)rewardSpecificContentType),
            EContentType.Ability => new AbilityContentData(quantity, (EAbilityType)rewardSpecificContentType),
            EContentType.BoosterHearts => new BoosterHeartsContentData(quantity),
            EContentType.NoADS => new NoADSContentData(),
            EContentType.FreeAbility => new FreeAbilityContentData(quantity, (EAbilityType)rewardSpecificContentType),
            _ => null,
        };
}
