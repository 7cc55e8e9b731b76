/*
 * Follows requests through whole main-menu frames: entering a level or the main menu, saving
 * changes, and checking purchases against the balance. Each test creates request entities, calls
 * Frame, and reads the loading view, the entered states, the saves and the storages. A level is
 * entered in two steps, since the loading screen has to be resolved by the test before the state
 * machine moves. The main menu is entered within the frame itself.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Scenes;
using Code.Meta;
using Code.Meta.Features.Requests;
using Code.Meta.Features.Storage;
using Game.Tests.Common;

namespace Game.Tests.Meta;

/// <summary>
/// CreateMetaEntity is not handed any contexts and works on the shared ones, so these tests must
/// not run beside others that use them. One xunit collection ensures that.
/// </summary>
[Collection("SharedContexts")]
public sealed class SceneChangeRequestTests : SharedContextsTestBase
{
    /// <summary>
    /// Field initialisers run before the base constructor, so Shared has to be usable without it.
    /// </summary>
    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;

    public SceneChangeRequestTests()
    {
        // The storages have to exist before the feature is initialised and before a test sets
        // hearts or horseshoes.
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        _meta.Time.Delta = 1f / 60f;
    }

    protected override void OnDispose() => _meta.Dispose();

    /// <summary>
    /// The check asks for one heart. It only tests the balance; the request itself does not carry a
    /// heart to spend.
    /// </summary>
    private static MetaEntity PlayRequest() => CreateMetaEntity.LoadSceneRequest(StateType.Core, "Core").AddHeartsCheck(1);

    /// <summary>
    /// No heart refuses the level, one is enough, and the infinite upgrade makes up for 0 hearts.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(0, true, true)]
    public void The_play_button_enters_a_level_only_with_a_heart_left_or_with_infinite_hearts(int hearts, bool infinite, bool accepted)
    {
        _meta.HeartsStorage.ReplaceHearts(hearts);
        _meta.HeartsStorage.isInfinityUpgrade = infinite;
        PlayRequest();

        Frame();

        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isSceneChangeRequest);
        Assert.Equal(accepted ? 1 : 0, _meta.LoadingView.Shows.Count);
        // Even an accepted request has entered nothing yet: the state waits for the loading
        // screen.
        Assert.Empty(_meta.StateMachine.Entered);
        if (!accepted)
        {
            return;
        }

        // Taken as a starting count, so the next check sees just the request that resolving the
        // screen adds.
        int savesBefore = _meta.SaveRequests;
        _meta.LoadingView.Shows[0].Resolve();

        Assert.Equal(savesBefore + 1, _meta.SaveRequests);
        Assert.Equal(new[] { "LoadingCoreState:Core" }, _meta.StateMachine.Entered);

        // The main menu's last frame writes it.
        Frame();
        // The count runs since the world was made, so the frame that accepted the request wrote
        // nothing.
        Assert.Equal(1, _meta.MetaSaves.Saves);
    }

    [Fact]
    public void A_change_of_a_frame_is_saved_by_the_same_frame()
    {
        CreateMetaEntity.AddCoinsRequest(5, EStorageValueChangedReason.Unknown);
        CreateMetaEntity.AddHorseshoesRequest(1, EStorageValueChangedReason.Unknown);

        Frame();

        // Two requests give two saves, one for each changed resource, and both are written in the
        // frame that made the change.
        Assert.Equal(2, _meta.MetaSaves.Saves);
        Assert.Equal(0, _meta.SaveRequests);
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isChangeRequest);
    }

    [Fact]
    public void A_level_request_drops_the_change_records_before_the_loading_screen()
    {
        CreateMetaEntity.AddCoinsRequest(40, EStorageValueChangedReason.LevelWin);
        CreateMetaEntity.AddHorseshoesRequest(1, EStorageValueChangedReason.LevelWin);
        Frame();
        // The records survive their own frame, so it is the play request that removes them below.
        Assert.Single(_meta.Storage.CoinsChangeRequests);
        Assert.Single(_meta.Storage.HorseshoesChangeRequests);

        PlayRequest();
        Frame();

        Assert.Empty(_meta.Storage.CoinsChangeRequests);
        Assert.Empty(_meta.Storage.HorseshoesChangeRequests);
        Assert.Equal(0, _meta.Records);
        // Dropping the records does not take back the change: the balance keeps the 40 coins.
        Assert.Equal(40, _meta.Storage.Coins.Value);
    }

    [Fact]
    public void A_main_menu_request_enters_the_main_menu_whatever_scene_it_names_and_keeps_the_records()
    {
        CreateMetaEntity.AddCoinsRequest(5, EStorageValueChangedReason.Unknown);
        // The name fits no scene on purpose. This request also carries no hearts check and needs
        // no loading screen, unlike the play request.
        CreateMetaEntity.LoadSceneRequest(StateType.MainMenu, "Anything");

        Frame();

        Assert.Equal(new[] { "LoadingMainMenuState" }, _meta.StateMachine.Entered);
        Assert.Empty(_meta.LoadingView.Shows);
        Assert.Single(_meta.Storage.CoinsChangeRequests);
    }

    [Fact]
    public void A_request_for_no_state_is_removed_and_does_nothing()
    {
        // None is an accepted way of asking for nothing, but the entity still has to go, or it
        // would be handled again in each frame.
        CreateMetaEntity.LoadSceneRequest(StateType.None, "Core");

        Frame();

        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isSceneChangeRequest);
        Assert.Empty(_meta.StateMachine.Entered);
        Assert.Empty(_meta.LoadingView.Shows);
    }

    [Fact]
    public void While_a_level_is_loading_further_requests_are_ignored()
    {
        // Two requests in one frame show one loading screen, and the two of the next frame are
        // ignored, the main menu included. The block outlasts the resolved screen: a play request
        // made after it changes nothing either.
        PlayRequest();
        PlayRequest();
        Frame();
        PlayRequest();
        CreateMetaEntity.LoadSceneRequest(StateType.MainMenu, "MainMenu");
        Frame();

        Assert.Single(_meta.LoadingView.Shows);
        _meta.LoadingView.Shows[0].Resolve();
        PlayRequest();
        Frame();

        Assert.Single(_meta.LoadingView.Shows);
        Assert.Equal(new[] { "LoadingCoreState:Core" }, _meta.StateMachine.Entered);
    }

    [Fact]
    public void The_spending_of_the_last_heart_in_the_same_frame_refuses_the_level()
    {
        // The one heart would pass the check if it were made first. The refusal shows that the
        // spending is applied before the level request is judged.
        _meta.HeartsStorage.ReplaceHearts(1);
        CreateMetaEntity.SubtractHeartRequest();
        PlayRequest();

        Frame();

        Assert.Equal(0, _meta.HeartsStorage.Hearts);
        Assert.Empty(_meta.LoadingView.Shows);
    }

    /// <summary>
    /// With 4 horseshoes and prices 3 and 3, the first grant leaves 1 for the second, which is
    /// refused. With 6 both pass. A refused request takes nothing: at 5 and 4 the first fails and
    /// the second still finds all 4.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 3, 3 }, new[] { true, false })]
    [InlineData(6, new[] { 3, 3 }, new[] { true, true })]
    [InlineData(3, new[] { 3 }, new[] { true })]
    [InlineData(2, new[] { 3 }, new[] { false })]
    [InlineData(4, new[] { 5, 4 }, new[] { false, true })]
    public void Purchases_checked_in_one_frame_cannot_be_granted_one_balance_twice(int balance, int[] prices, bool[] granted)
    {
        _meta.Horseshoes.ReplaceHorseshoes(balance);
        // Success starts as true, so the check can only take it away. ToArray creates the entities
        // now and once; a lazy query would create none before Execute and new ones at every later
        // reading.
        var requests = prices.Select(price => CreateMetaEntity.Empty()
                .With(x => x.isProblemSolveRequest = true)
                .With(x => x.isSuccess = true)
                .AddHorseshoes(price)
                .AddHorseshoesCheck(price))
            .ToArray();

        // The feature runs without the destruct step, so the marked requests still exist and their
        // result can be read.
        _meta.Create<RequestsFeature>().Execute();

        Assert.Equal(granted, requests.Select(r => r.isSuccess));
        Assert.All(requests, r => Assert.True(r.isDestructed));
    }

    private void Frame() => _meta.Frame(_feature, _destruct);
}
