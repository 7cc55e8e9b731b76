/*
 * Turns calls from commands and gameplay into meta entities that systems recognise by their
 * components; the calls themselves change no balance, window or event. A request starts as a bare
 * entity from Empty, then gains flags that say what to do and values that say to what and how
 * much. Flags such as isChangeRequest, isAdd and isActive are shared between kinds, so it is the
 * whole combination that identifies a request. Changing one chain therefore means checking the
 * matchers that read it.
 */
using Code.Common.Extensions;
using Code.Common.GameEvents;
using Code.Common.Scenes;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Meta.Features.SaveLoad;
using Code.Meta.Features.Storage;

namespace Code.Common.Entity;

/// <summary>
/// Builds the meta context's request entities, each with a fixed set of components added in a fixed order,
/// so that producers and consumers agree on them. Always uses the shared contexts.
/// </summary>
public static class CreateMetaEntity
{
    /// <summary>
    /// Each call puts a new entity without components into the shared meta context; the caller has
    /// to add what makes it a request.
    /// </summary>
    public static MetaEntity Empty() => Contexts.sharedInstance.meta.CreateEntity();

    /// <summary>The story's root: which horse's story is told now; saved.</summary>
    public static MetaEntity HorseStory(MetaContext meta, int number) =>
        meta.CreateEntity()
            .With(x => x.isHorseStory = true)
            .AddCurrentHorseStoryNumber(number)
            .With(x => x.isRequireSave = true);

    // Saves

    public static MetaEntity SaveRequest() =>
        Empty()
            .AddSaveType(ESaveType.Meta)
            .With(x => x.isSaveRequest = true);

    /// <summary>
    /// Same flag as the meta save; only the save type tells the two apart, so a consumer has to
    /// read it.
    /// </summary>
    public static MetaEntity SaveSettingsRequest() =>
        Empty()
            .AddSaveType(ESaveType.Settings)
            .With(x => x.isSaveRequest = true);

    public static MetaEntity SaveTutorialRequest() =>
        Empty()
            .AddSaveType(ESaveType.Tutorial)
            .With(x => x.isSaveRequest = true);

    // Windows and interface

    public static MetaEntity OpenWindowRequest(WindowId windowId, object[]? args) =>
        Empty()
            .AddWindowId(windowId)
            .With(x => x.isOpen = true)
            .With(x => x.isWindowRequest = true)
            .AddWindowArguments(args);

    /// <summary>
    /// Carries no window arguments, unlike the open request, so a matcher that demands them would
    /// miss a close.
    /// </summary>
    public static MetaEntity CloseWindowRequest(WindowId windowId) =>
        Empty()
            .AddWindowId(windowId)
            .With(x => x.isClose = true)
            .With(x => x.isWindowRequest = true);

    /// <summary>Lives until the interface feature has closed the windows, so one made late in a frame is not lost.</summary>
    public static MetaEntity CloseAllWindowsRequest() =>
        Empty()
            .With(x => x.isCloseAllWindowsRequest = true);

    /// <summary>Keeps the interface disabled until an enable request, or the next state change, ends it.</summary>
    public static MetaEntity DisableUIRequest() =>
        Empty()
            .With(x => x.isDisableUi = true)
            .With(x => x.isDestructOnStateChange = true);

    /// <summary>
    /// A separate entity with its own flag: it does not itself remove the disable requests, and it
    /// is not marked to end on a state change.
    /// </summary>
    public static MetaEntity EnableUIRequest() =>
        Empty()
            .With(x => x.isEnableUiRequest = true);

    // Storage

    public static MetaEntity AddCoinsRequest(int quantity, EStorageValueChangedReason reason) =>
        Empty()
            .AddCoins(quantity)
            .AddStorageValueChangedReason(reason)
            .With(x => x.isAdd = true)
            .With(x => x.isChangeRequest = true);

    /// <summary>
    /// The direction lies in the flag, not in the sign: a quantity of 30 is stored as Coins 30 with
    /// isSubtract. The balance is not looked at here.
    /// </summary>
    public static MetaEntity SubtractCoinsRequest(int quantity, EStorageValueChangedReason reason) =>
        Empty()
            .AddCoins(quantity)
            .AddStorageValueChangedReason(reason)
            .With(x => x.isSubtract = true)
            .With(x => x.isChangeRequest = true);

    /// <summary>
    /// The quantity is stored unchecked, so a console call with -5 yields Horseshoes -5 still
    /// flagged isAdd.
    /// </summary>
    public static MetaEntity AddHorseshoesRequest(int quantity, EStorageValueChangedReason reason) =>
        Empty()
            .AddHorseshoes(quantity)
            .AddStorageValueChangedReason(reason)
            .With(x => x.isAdd = true)
            .With(x => x.isChangeRequest = true);

    /// <summary>
    /// Differs from the add request only in isSubtract, so a matcher without a direction flag would
    /// pick up both.
    /// </summary>
    public static MetaEntity SubtractHorseshoesRequest(int quantity, EStorageValueChangedReason reason) =>
        Empty()
            .AddHorseshoes(quantity)
            .AddStorageValueChangedReason(reason)
            .With(x => x.isSubtract = true)
            .With(x => x.isChangeRequest = true);

    /// <summary>
    /// Takes one heart per request and, unlike coins and horseshoes, carries no change reason; a
    /// matcher that requires a reason would pass it by.
    /// </summary>
    public static MetaEntity SubtractHeartRequest() =>
        Empty()
            .AddHearts(1)
            .With(x => x.isSubtract = true)
            .With(x => x.isChangeRequest = true);

    /// <summary>
    /// The count and the ability type travel as two components; the count tells this apart from the
    /// unlock and lock requests, which share isChangeRequest and the type.
    /// </summary>
    public static MetaEntity AddAbilityActivationsRequest(int count, EAbilityType type) =>
        Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isAdd = true)
            .AddAbilityAvailableActivations(count)
            .AddAbilityType(type);

    /// <summary>
    /// Pass a positive count to take activations away, as isSubtract already gives the direction.
    /// </summary>
    public static MetaEntity SubtractAbilityActivationRequest(int count, EAbilityType type) =>
        Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isSubtract = true)
            .AddAbilityAvailableActivations(count)
            .AddAbilityType(type);

    /// <summary>
    /// Has neither a count nor isAdd, so unlocking does not by itself ask for activations.
    /// </summary>
    public static MetaEntity UnlockAbilityRequest(EAbilityType type) =>
        Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isActive = true)
            .AddAbilityType(type);

    /// <summary>
    /// Locking sets isInactive rather than just leaving isActive off, which gives matchers a
    /// component to look for.
    /// </summary>
    public static MetaEntity LockAbilityRequest(EAbilityType type) =>
        Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isInactive = true)
            .AddAbilityType(type);

    /// <summary>Asks to refresh the changed-flag of one resource; makes nothing for <see cref="EResourceType.Unknown"/>.</summary>
    public static MetaEntity? ResourceStorageValueChangedFlagRefreshRequest(EResourceType type)
    {
        // Tested before Empty runs, so that no flagged entity without a resource is left in the
        // context for Unknown. Callers must expect null.
        if (type == EResourceType.Unknown)
        {
            return null;
        }

        // The zero is only a filler: for Coins the entity gets the refresh flag and Coins 0, and
        // the presence of the component names the resource.
        return AddResourceType(
            Empty().With(x => x.isStorageValueChangedFlagRefreshRequest = true),
            type,
            0);
    }

    /// <summary>Adds the component of the resource <paramref name="type"/>; leaves the entity alone for any other value.</summary>
    public static MetaEntity AddResourceType(MetaEntity entity, EResourceType type, int quantity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        // Each arm gives back an entity for further chaining; the quantity is ignored when no
        // resource matches.
        return type switch
        {
            EResourceType.Coins => entity.AddCoins(quantity),
            EResourceType.Hearts => entity.AddHearts(quantity),
            EResourceType.Horseshoes => entity.AddHorseshoes(quantity),
            _ => entity,
        };
    }

    // Upgrades, scene change, storyline, sound

    public static MetaEntity PersistentInfinityHeartsUpgradeRequest() =>
        Empty()
            .With(x => x.isUpgradeRequest = true)
            .With(x => x.isHeartsUpgrade = true)
            .With(x => x.isPersistent = true)
            .With(x => x.isInfinityUpgrade = true);

    /// <summary>
    /// Swaps isPersistent for isTemporary and adds the duration in seconds, so 600 asks for ten
    /// minutes. The value is not range-checked.
    /// </summary>
    public static MetaEntity TemporaryInfinityHeartsUpgradeRequest(float time) =>
        Empty()
            .With(x => x.isUpgradeRequest = true)
            .With(x => x.isHeartsUpgrade = true)
            .With(x => x.isTemporary = true)
            .With(x => x.isInfinityUpgrade = true)
            .AddUpgradeDuration(time);

    /// <summary>
    /// The state and the scene name are stored as given; nothing here checks that they belong
    /// together.
    /// </summary>
    public static MetaEntity LoadSceneRequest(StateType stateType, string sceneName) =>
        Empty()
            .AddStateType(stateType)
            .AddSceneName(sceneName)
            .With(x => x.isSceneChangeRequest = true);

    /// <summary>
    /// Names no horse: the request says only to advance, so the consumer has to work out the next
    /// one from the current story.
    /// </summary>
    public static MetaEntity NextHorseRequest() =>
        Empty()
            .With(x => x.isStorylineChangeRequest = true)
            .With(x => x.isHorse = true)
            .With(x => x.isAdd = true)
            .With(x => x.isSuccess = true);

    /// <summary>Carries exactly one of <c>Active</c> (sound on) and <c>Inactive</c> (sound off).</summary>
    public static MetaEntity ChangeSoundSettingsRequest(bool isActive) =>
        Empty()
            .With(x => x.isChangeSettingRequest = true)
            .With(x => x.isSound = true)
            .With(x => x.isActive = isActive)
            .With(x => x.isInactive = !isActive);

    // Live event and rewards

    public static MetaEntity StartGameEventRequest(EGameEvent gameEvent) =>
        Empty()
            .With(x => x.isGameEvent = true)
            .With(x => x.isChangeRequest = true)
            .With(x => x.isActive = true)
            .AddGameEventType(gameEvent);

    /// <summary>
    /// Mirrors the start request with isInactive in place of isActive. It marks nothing destructed
    /// itself, unlike the console's cleanup command.
    /// </summary>
    public static MetaEntity StopGameEventRequest(EGameEvent gameEvent) =>
        Empty()
            .With(x => x.isGameEvent = true)
            .With(x => x.isChangeRequest = true)
            .With(x => x.isInactive = true)
            .AddGameEventType(gameEvent);

    /// <summary>One step of progress on the task.</summary>
    public static MetaEntity IncreaseTaskProgressRequest(EGameEventTask task) =>
        Empty()
            .With(x => x.isGameEventTask = true)
            .With(x => x.isChangeRequest = true)
            .With(x => x.isAdd = true)
            .AddGameEventTaskType(task)
            .AddGameEventTaskProgress(1);

    /// <summary>
    /// Leaves out isChangeRequest and the progress value, so it cannot be taken for a step of
    /// progress.
    /// </summary>
    public static MetaEntity RefreshTaskProgressChangedFlagRequest(EGameEventTask task) =>
        Empty()
            .With(x => x.isGameEventTaskProgressChangedFlagRefreshRequest = true)
            .AddGameEventTaskType(task);

    /// <summary>
    /// Names the event and leaves its rewards to be looked up, whereas CollectRewardsRequest lists
    /// uids under the same flag. Consumers tell them apart by the other components.
    /// </summary>
    public static MetaEntity CollectGameEventRewardsRequest(EGameEvent gameEvent) =>
        Empty()
            .With(x => x.isCollectRewardRequest = true)
            .With(x => x.isGameEvent = true)
            .AddGameEventType(gameEvent);

    /// <summary>Keeps the caller's list itself.</summary>
    public static MetaEntity CollectRewardsRequest(List<int> rewardsUids) =>
        Empty()
            .With(x => x.isCollectRewardRequest = true)
            .AddRewardUids(rewardsUids);
}
