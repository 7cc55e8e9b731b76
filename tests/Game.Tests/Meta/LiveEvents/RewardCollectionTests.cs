/*
 * Turns reward entities into balances and a reward screen: a test creates rewards, files a request
 * listing their uids, runs frames of the meta feature, then reads the storages and the recorded
 * window opens. The constructor starts a new game over the shared contexts and runs one frame, so
 * each test begins from a settled state. The last test asks the factory directly and needs no
 * further frame.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Rewards.Factory;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Meta;
using Code.Meta.Features.Storage;
using Game.Tests.Common;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Meta.LiveEvents;

/// <summary>Rewards granted from a collect request and shown on the reward screen, through the meta feature.</summary>
[Collection("SharedContexts")]
public sealed class RewardCollectionTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;
    private readonly RecordingConsole _console = new();

    public RewardCollectionTests()
    {
        // The logger is static, so the recording console must be in place before the features run,
        // and OnDispose resets it so that later tests do not write into this one's console.
        Logger.Reset();
        Logger.UseConsole(_console);
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        Frame();
    }

    protected override void OnDispose()
    {
        _meta.Dispose();
        Logger.Reset();
    }

    private IRewardFactory Factory => _meta.Service<IRewardFactory>();

    private void Frame()
    {
        _meta.Time.Delta = 0f;
        _meta.Frame(_feature, _destruct);
    }

    private int Reward(AContentData data) => Factory.CreateEntity(data).Uid;

    private string[] Shown()
    {
        // Granting and showing are a frame apart, so a caller runs the granting frame and this one
        // opens the screen. Assert.Single fails on no screen as well as on a second one.
        Frame();
        var opened = Assert.Single(_meta.Windows.Opened, w => w.Id == WindowId.RewardScreen);
        return opened.Args!.Cast<AContentData>().Select(i => $"{i.Type} {i.ContentType} {i.Quantity}").ToArray();
    }

    [Fact]
    public void A_uid_listed_twice_is_granted_and_shown_twice_and_the_reward_stays()
    {
        int coins = Reward(new ResourceContentData(5, EResourceType.Coins));
        int horseshoes = Reward(new ResourceContentData(2, EResourceType.Horseshoes));

        CreateMetaEntity.CollectRewardsRequest([coins, coins, horseshoes]);
        Frame();

        // Coins come to 5 + 5 for the uid listed twice. The horseshoe reward gives 2 once, as the
        // shown list confirms, so the 4 includes 2 held before the request.
        Assert.Equal(10, _meta.Coins.Coins);
        Assert.Equal(4, _meta.Horseshoes.Horseshoes);
        Assert.Equal(new[] { "Resource 1 5", "Resource 1 5", "Resource 3 2" }, Shown());
        Assert.Equal(2, _meta.Count(e => e.isReward && e.isRequireSave));
    }

    [Theory]
    [InlineData(EContentType.Resource, (int)EResourceType.Hearts, "Not implemented reward content type")]
    [InlineData(EContentType.Resource, (int)EResourceType.Unknown, "Unknown reward resource type")]
    [InlineData(EContentType.BoosterHearts, 0, "Not implemented reward content type")]
    [InlineData(EContentType.NoADS, 0, "Not implemented reward content type")]
    [InlineData(EContentType.Unknown, 0, "Unknown reward content type")]
    public void A_reward_that_cannot_be_granted_is_logged_and_left_off_the_screen(EContentType type, int subKind, string error)
    {
        // Built by hand so that kinds which cannot be granted still reach the collecting code. It
        // is listed before the valid reward, which proves that a failure does not stop the rest of
        // the request.
        int failing = Shared.meta.CreateEntity()
            .With(x => x.isReward = true)
            .AddUid(500)
            .AddContentType(type)
            .AddSpecificContentType(subKind)
            .AddContentQuantity(3)
            .Uid;
        int mix = Reward(new AbilityContentData(2, EAbilityType.Mix));

        CreateMetaEntity.CollectRewardsRequest([failing, mix]);
        Frame();

        Assert.Contains(("Error", "[Meta] " + error), _console.Lines);
        Assert.Equal(new[] { "Ability 2 2" }, Shown());
        Assert.Equal(0, _meta.Coins.Coins);
    }

    [Fact]
    public void A_request_matching_no_reward_shows_an_empty_screen()
    {
        CreateMetaEntity.CollectRewardsRequest([12345]);
        Frame();

        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData(EContentType.Resource, 1, 4, typeof(ResourceContentData))]
    [InlineData(EContentType.Ability, 2, 4, typeof(AbilityContentData))]
    [InlineData(EContentType.FreeAbility, 3, 4, typeof(FreeAbilityContentData))]
    [InlineData(EContentType.BoosterHearts, 0, 4, typeof(BoosterHeartsContentData))]
    [InlineData(EContentType.NoADS, 0, 0, typeof(NoADSContentData))]
    public void The_factory_makes_the_content_item_of_each_kind(EContentType type, int subKind, int quantity, Type expected)
    {
        // NoADS is passed 7 yet must report 0, which shows that its item ignores the quantity; the
        // other kinds must hand back the 4 they were given.
        var item = Factory.CreateReward(type, subKind, type == EContentType.NoADS ? 7 : quantity)!;

        Assert.IsType(expected, item);
        Assert.Equal((type, subKind, quantity), (item.Type, item.ContentType, item.Quantity));
        Assert.Null(Factory.CreateReward((EContentType)4, 0, 1));
    }
}
