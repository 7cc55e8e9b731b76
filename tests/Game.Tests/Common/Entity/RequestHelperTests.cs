/*
 * Pins down what the entity helpers create, because other code recognises a request by its
 * components. Two tables list the expected components for each game and meta helper, and a
 * recorder attached before the call reports what was really added and in which order. The tables
 * look at names only; separate tests cover stored values, the input helper, unknown resource types
 * and repeated calls.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.GameEvents;
using Code.Common.Scenes;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Meta.Features.SaveLoad;
using Code.Meta.Features.Storage;
using Engine.Mathematics;

namespace Game.Tests.Common.Entity;

/// <summary>
/// The helpers take no context argument and create in the static shared contexts, so these tests
/// must not run beside others that use them.
/// </summary>
[Collection("SharedContexts")]
public sealed class RequestHelperTests : SharedContextsTestBase
{
    /// <summary>
    /// Each row holds a name for failure messages, the call, and the component names in the order
    /// they are added. When a helper gains, loses or reorders a component, its row has to change
    /// too. The order matters to group listeners, which fire as soon as the last component they
    /// match on arrives.
    /// </summary>
    public static TheoryData<string, Func<GameEntity>, string[]> GameHelpers => new()
    {
        { "Empty", CreateGameEntity.Empty, [] },
        { "WithId", () => CreateGameEntity.WithId(7), ["Id"] },
        { "StageOffset", () => CreateGameEntity.StageOffset(Vector3.One), ["StageOffset"] },
        { "UpdateCellActivationStatesRequest", CreateGameEntity.UpdateCellActivationStatesRequest, ["UpdateCellActivationStatesRequest"] },
        { "CollectRequest", () => CreateGameEntity.CollectRequest(3, 4), ["CollectRequest", "Process", "Preparing", "TargetId", "CollectNumber"] },
        { "SetEmptyPipeRequest", () => CreateGameEntity.SetEmptyPipeRequest(3), ["SetPipeEmptyRequest", "TargetId"] },
        {
            "MatchObject", () => CreateGameEntity.MatchObject(2, 5, new Vector2Int(1, 2), Vector3.UnitX),
            ["SpawnRequest", "Instant", "MatchObjectType", "TargetId", "CellPosition", "WorldPosition"]
        },
        {
            "SpawnFromPipeProcess", () => CreateGameEntity.SpawnFromPipeProcess(3, 1, 0.5f),
            ["Process", "Preparing", "Pipe", "TargetId", "MatchObjectType", "Cooldown", "CooldownLeft"]
        },
        { "OpenPinProcess", () => CreateGameEntity.OpenPinProcess(3, 0.5f), ["Process", "Preparing", "Pin", "TargetId", "Cooldown", "CooldownLeft"] },
        { "InfinityAbilityRequest", () => CreateGameEntity.InfinityAbilityRequest(EAbilityType.Mix), ["AbilityType", "InfinityUpgrade", "Active"] },
        {
            "RemoveInfinityAbilityRequest", () => CreateGameEntity.RemoveInfinityAbilityRequest(EAbilityType.Mix),
            ["AbilityType", "InfinityUpgrade", "Remove", "Active"]
        },
    };

    /// <summary>
    /// Same layout as the game table. Values are not compared here, so helpers that differ only in
    /// a value have equal rows, such as the three save requests. Opposite requests differ by one
    /// flag: Add or Subtract, Active or Inactive, Persistent or Temporary. The sound setting has
    /// two rows because its bool argument chooses which flag is added.
    /// </summary>
    public static TheoryData<string, Func<MetaEntity>, string[]> MetaHelpers => new()
    {
        { "Empty", CreateMetaEntity.Empty, [] },
        { "SaveRequest", CreateMetaEntity.SaveRequest, ["SaveType", "SaveRequest"] },
        { "SaveSettingsRequest", CreateMetaEntity.SaveSettingsRequest, ["SaveType", "SaveRequest"] },
        { "SaveTutorialRequest", CreateMetaEntity.SaveTutorialRequest, ["SaveType", "SaveRequest"] },
        { "OpenWindowRequest", () => CreateMetaEntity.OpenWindowRequest(WindowId.WinWindow, null), ["WindowId", "Open", "WindowRequest", "WindowArguments"] },
        { "CloseWindowRequest", () => CreateMetaEntity.CloseWindowRequest(WindowId.WinWindow), ["WindowId", "Close", "WindowRequest"] },
        { "CloseAllWindowsRequest", CreateMetaEntity.CloseAllWindowsRequest, ["CloseAllWindowsRequest"] },
        { "DisableUIRequest", CreateMetaEntity.DisableUIRequest, ["DisableUi", "DestructOnStateChange"] },
        { "EnableUIRequest", CreateMetaEntity.EnableUIRequest, ["EnableUiRequest"] },
        {
            "AddCoinsRequest", () => CreateMetaEntity.AddCoinsRequest(5, EStorageValueChangedReason.LevelWin),
            ["Coins", "StorageValueChangedReason", "Add", "ChangeRequest"]
        },
        {
            "SubtractCoinsRequest", () => CreateMetaEntity.SubtractCoinsRequest(5, EStorageValueChangedReason.Unknown),
            ["Coins", "StorageValueChangedReason", "Subtract", "ChangeRequest"]
        },
        {
            "AddHorseshoesRequest", () => CreateMetaEntity.AddHorseshoesRequest(1, EStorageValueChangedReason.Reward),
            ["Horseshoes", "StorageValueChangedReason", "Add", "ChangeRequest"]
        },
        {
            "SubtractHorseshoesRequest", () => CreateMetaEntity.SubtractHorseshoesRequest(1, EStorageValueChangedReason.Unknown),
            ["Horseshoes", "StorageValueChangedReason", "Subtract", "ChangeRequest"]
        },
        { "SubtractHeartRequest", CreateMetaEntity.SubtractHeartRequest, ["Hearts", "Subtract", "ChangeRequest"] },
        {
            "AddAbilityActivationsRequest", () => CreateMetaEntity.AddAbilityActivationsRequest(2, EAbilityType.Free),
            ["ChangeRequest", "Add", "AbilityAvailableActivations", "AbilityType"]
        },
        {
            "SubtractAbilityActivationRequest", () => CreateMetaEntity.SubtractAbilityActivationRequest(1, EAbilityType.Free),
            ["ChangeRequest", "Subtract", "AbilityAvailableActivations", "AbilityType"]
        },
        { "UnlockAbilityRequest", () => CreateMetaEntity.UnlockAbilityRequest(EAbilityType.Reveal), ["ChangeRequest", "Active", "AbilityType"] },
        { "LockAbilityRequest", () => CreateMetaEntity.LockAbilityRequest(EAbilityType.Reveal), ["ChangeRequest", "Inactive", "AbilityType"] },
        {
            "ResourceStorageValueChangedFlagRefreshRequest", () => CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Hearts)!,
            ["StorageValueChangedFlagRefreshRequest", "Hearts"]
        },
        {
            "PersistentInfinityHeartsUpgradeRequest", CreateMetaEntity.PersistentInfinityHeartsUpgradeRequest,
            ["UpgradeRequest", "HeartsUpgrade", "Persistent", "InfinityUpgrade"]
        },
        {
            "TemporaryInfinityHeartsUpgradeRequest", () => CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(60f),
            ["UpgradeRequest", "HeartsUpgrade", "Temporary", "InfinityUpgrade", "UpgradeDuration"]
        },
        { "LoadSceneRequest", () => CreateMetaEntity.LoadSceneRequest(StateType.Core, "Core"), ["StateType", "SceneName", "SceneChangeRequest"] },
        { "NextHorseRequest", CreateMetaEntity.NextHorseRequest, ["StorylineChangeRequest", "Horse", "Add", "Success"] },
        { "ChangeSoundSettingsRequest(true)", () => CreateMetaEntity.ChangeSoundSettingsRequest(true), ["ChangeSettingRequest", "Sound", "Active"] },
        { "ChangeSoundSettingsRequest(false)", () => CreateMetaEntity.ChangeSoundSettingsRequest(false), ["ChangeSettingRequest", "Sound", "Inactive"] },
        {
            "StartGameEventRequest", () => CreateMetaEntity.StartGameEventRequest(EGameEvent.StormEvent),
            ["GameEvent", "ChangeRequest", "Active", "GameEventType"]
        },
        {
            "StopGameEventRequest", () => CreateMetaEntity.StopGameEventRequest(EGameEvent.StormEvent),
            ["GameEvent", "ChangeRequest", "Inactive", "GameEventType"]
        },
        {
            "IncreaseTaskProgressRequest", () => CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels),
            ["GameEventTask", "ChangeRequest", "Add", "GameEventTaskType", "GameEventTaskProgress"]
        },
        {
            "RefreshTaskProgressChangedFlagRequest", () => CreateMetaEntity.RefreshTaskProgressChangedFlagRequest(EGameEventTask.CompletedLevels),
            ["GameEventTaskProgressChangedFlagRefreshRequest", "GameEventTaskType"]
        },
        {
            "CollectGameEventRewardsRequest", () => CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent),
            ["CollectRewardRequest", "GameEvent", "GameEventType"]
        },
        { "CollectRewardsRequest", () => CreateMetaEntity.CollectRewardsRequest([1, 2]), ["CollectRewardRequest", "RewardUids"] },
    };

    [Theory]
    [MemberData(nameof(GameHelpers))]
    public void A_game_helper_adds_exactly_its_components_in_order(string helper, Func<GameEntity> create, string[] components)
    {
        // Has to exist before the helper runs, since it sees additions only from the moment it
        // subscribes. The using declaration detaches it when the test ends.
        using var recorder = new AdditionRecorder<GameEntity>(Shared.game);

        var entity = create();

        Assert.True(Shared.game.HasEntity(entity), helper);
        // Compares the sequence, so the right components in another order fail too.
        Assert.Equal(components, recorder.AddedTo(entity));
        // The recorder does not notice removals. Comparing the count catches a component that was
        // added and then taken off again.
        Assert.Equal(components.Length, entity.GetComponents().Length);
    }

    [Theory]
    [MemberData(nameof(MetaHelpers))]
    public void A_meta_helper_adds_exactly_its_components_in_order(string helper, Func<MetaEntity> create, string[] components)
    {
        // Attached to the meta context; additions to game entities would not be seen here.
        using var recorder = new AdditionRecorder<MetaEntity>(Shared.meta);

        var entity = create();

        Assert.True(Shared.meta.HasEntity(entity), helper);
        Assert.Equal(components, recorder.AddedTo(entity));
        // As for the game helpers, this makes sure that everything added is still on the entity at
        // the end.
        Assert.Equal(components.Length, entity.GetComponents().Length);
    }

    [Fact]
    public void The_input_helper_makes_an_empty_input_entity_in_the_shared_contexts()
    {
        var entity = CreateInputEntity.Empty();

        // Shows that the entity lives in the shared input context and not in some separate
        // instance.
        Assert.True(Shared.input.HasEntity(entity));
        Assert.Empty(entity.GetComponents());
    }

    [Fact]
    public void Payloads_are_stored_as_passed()
    {
        // Named arguments keep two ints of the same type apart: 12 must end up as the target and 3
        // as the collect number.
        var collect = CreateGameEntity.CollectRequest(entityId: 12, requestId: 3);
        // The first number is the object type and the second the target, so 4 and 9 would show up
        // swapped if the helper mixed them.
        var spawn = CreateGameEntity.MatchObject(4, 9, new Vector2Int(2, 5), new Vector3(1, 2, 3));
        var pipe = CreateGameEntity.SpawnFromPipeProcess(pipeId: 6, matchObjectType: 1, delay: 0.75f);
        var args = new object[] { "a", 1 };
        var open = CreateMetaEntity.OpenWindowRequest(WindowId.LoseWindow, args);
        var uids = new List<int> { 4, 5 };
        var rewards = CreateMetaEntity.CollectRewardsRequest(uids);

        Assert.Equal((12, 3), (collect.TargetId, collect.CollectNumber));
        Assert.Equal((4, 9, new Vector2Int(2, 5), new Vector3(1, 2, 3)),
            (spawn.MatchObjectType, spawn.TargetId, spawn.CellPosition, spawn.WorldPosition));
        // The delay of 0.75 fills both the full cooldown and the time left, so the process starts
        // with its whole wait ahead and is not yet up.
        Assert.Equal((6, 1, 0.75f, 0.75f, false), (pipe.TargetId, pipe.MatchObjectType, pipe.Cooldown, pipe.CooldownLeft, pipe.isCooldownUp));
        // The array is kept by reference, so a caller who changes it after the call also changes
        // the request.
        Assert.Same(args, open.WindowArguments);
        // The same holds for the reward list: it is not copied.
        Assert.Same(uids, rewards.RewardUids);
        // The helper takes no amount; one call stands for one step of progress.
        Assert.Equal(1, CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels).GameEventTaskProgress);
        // Likewise, one call takes exactly one heart.
        Assert.Equal(1, CreateMetaEntity.SubtractHeartRequest().Hearts);
        // Tells the settings save apart from the others, which the component table cannot do.
        Assert.Equal(ESaveType.Settings, CreateMetaEntity.SaveSettingsRequest().SaveType);
    }

    [Fact]
    public void A_refresh_request_for_an_unknown_resource_makes_no_entity()
    {
        // Callers have to expect null here, which is why the table row for Hearts needs the
        // null-forgiving operator.
        Assert.Null(CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Unknown));
        // Returning null is not enough: a leftover entity without a resource component must not
        // remain in the context.
        Assert.Empty(Shared.meta.GetEntities());
    }

    /// <summary>
    /// The value 9 is not a named resource. It must behave like Unknown: nothing is added and
    /// nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData(EResourceType.Coins, "Coins")]
    [InlineData(EResourceType.Hearts, "Hearts")]
    [InlineData(EResourceType.Horseshoes, "Horseshoes")]
    [InlineData(EResourceType.Unknown, null)]
    [InlineData((EResourceType)9, null)]
    public void AddResourceType_adds_the_component_of_the_resource_only(EResourceType type, string? component)
    {
        var entity = CreateMetaEntity.Empty();

        // Returns the entity it was given, also when nothing was added, so calls can be chained.
        Assert.Same(entity, CreateMetaEntity.AddResourceType(entity, type, 4));

        // Turns component indices into names. The expected list has one name or none, so a second
        // component would fail the test.
        var names = entity.GetComponentIndices().Select(i => MetaComponentsLookup.componentNames[i]);
        Assert.Equal(component is null ? [] : new[] { component }, names);
    }

    [Fact]
    public void Two_calls_make_two_requests()
    {
        // Requests are neither merged nor reused: two saves asked for in a row are two entities,
        // and whatever handles them has to cope with duplicates.
        Assert.NotSame(CreateMetaEntity.SaveRequest(), CreateMetaEntity.SaveRequest());
        Assert.Equal(2, Shared.meta.Count);
    }
}
