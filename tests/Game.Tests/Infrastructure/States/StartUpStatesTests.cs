/*
 * Tests two start-up states one at a time. LoadProgressState reads the saves or makes a new game;
 * ActualizeProgressState then raises the uid counter, runs the catch-up and settles the sound
 * setting. Real save services work on a folder of their own, while time, static data and the state
 * machine are fakes. Tests that need a save write it first, reset the shared contexts and then
 * enter the state, so that what they find afterwards came from disk.
 */
using Code.Common.Audio;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Storage.NewGame;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Engine.Di;
using Engine.Hosting;
using Engine.Tweens;
using Game.Tests.Common;
using Game.Tests.Core.Common;
using Game.Tests.Meta;
using Game.Tests.Progress;

namespace Game.Tests.Infrastructure.States;

/// <summary>Loading or making the progress, and bringing it up to now, over real save files in a fresh folder.</summary>
[Collection("SharedContexts")]
public sealed class StartUpStatesTests : SharedContextsTestBase
{
    /// <summary>
    /// xUnit makes a new test object for each test, so this folder starts without saves, yet the
    /// save services built within one test all read and write it.
    /// </summary>
    private readonly SaveFolder _folder = new();
    private readonly FakeTimeService _time = new();
    private readonly RecordingMachine _machine = new();
    /// <summary>
    /// The save service, the identifier service and the actualizing state share this provider.
    /// Tests of ActualizeProgressState fill it with SetProgressData first, because they skip the
    /// loading step that would otherwise do so.
    /// </summary>
    private readonly MetaProgressProvider _metaProgress = new();
    private readonly SettingsProvider _settingsProgress = new();
    private readonly DiContainer _container;

    public StartUpStatesTests()
    {
        // These two numbers come back in the new-game test as 5 hearts of at most 5 and a timer of
        // 30.
        var hearts = new HeartsConfig { MaxCount = 5, Cooldown = 30f };
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            bindings.Bind<MetaContext>().FromInstance(Shared.meta);
            bindings.Bind<ITweenRunner>().FromInstance(new TweenRunner(new FrameTime()));
            bindings.Bind<IAudioMixerService>().FromInstance(new Game.Tests.Common.Audio.FixedAudioMixerService());
            // Tests resolve IAudioController again to see whether sound was switched on, so the
            // container has to return the same controller that the state's systems changed.
            bindings.Bind<IAudioController>().To<AudioController>();
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
            bindings.Bind<IStaticDataService>().FromInstance(
                FakeOf<IStaticDataService>.Answering((nameof(IStaticDataService.GetHeartsConfig), _ => hearts)));
            bindings.Bind<IStorageFactory>().To<StorageFactory>();
        });
    }

    /// <summary>
    /// Each access builds a new service. What lasts between accesses is the provider, the context
    /// and the folder, so one instance can save and another can load.
    /// </summary>
    private MetaJsonSaveLoadService MetaSaves => new(_metaProgress, Shared.meta, _time, _folder.Folder);

    private SettingsJsonSaveLoadService SettingsSaves => new(_settingsProgress, Shared.meta, _time, _folder.Folder);

    protected override void OnDispose()
    {
        _container.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_first_launch_makes_a_new_game_and_goes_on_to_actualize_it()
    {
        LoadProgress().Enter();

        var meta = Shared.meta.GetEntities();
        Assert.Equal(0, Assert.Single(meta, e => e.isStorage && e.hasCoins).Coins);
        Assert.Equal(2, Assert.Single(meta, e => e.isStorage && e.hasHorseshoes).Horseshoes);
        var hearts = Assert.Single(meta, e => e.isStorage && e.hasHearts);
        // The count and the maximum both come from MaxCount 5, and the timer starts full at the
        // Cooldown of 30.
        Assert.Equal((5, 5, 30f, 30f, 1), (hearts.Hearts, hearts.Max, hearts.MaxTimerValue, hearts.Timer, hearts.HeartsPerTick));
        var abilities = meta.Where(e => e.isStorage && e.hasAbilityType).ToList();
        // The sequences are compared in order, so a change in the order in which the abilities are
        // created fails here.
        Assert.Equal(new[] { EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove, EAbilityType.Free }, abilities.Select(a => a.AbilityType));
        Assert.All(abilities, a => Assert.True(a.isInactive && a.isRequireSave && a.AbilityAvailableActivations == 0));
        var level = Assert.Single(meta, e => e.isLevel);
        Assert.Equal((0, 0, true), (level.LevelId, level.StageId, level.isRequireSave));
        // The last tick equals the present time, so a new game has no elapsed time to catch up on.
        Assert.Equal(_time.UtcNow, _metaProgress.ProgressData!.LastSimulationTickTime);
        Assert.Equal(new[] { nameof(ActualizeProgressState) }, _machine.Entered);
    }

    [Fact]
    public void A_saved_game_is_loaded_instead_of_a_new_one()
    {
        LoadProgress().Enter();
        // A new game has 0 coins, so finding 40 later can only come from the save.
        Shared.meta.GetEntities().Single(e => e.hasCoins).ReplaceCoins(40);
        MetaSaves.SaveProgress();
        // Empties the contexts, as a restart would; without it the old entities would still be
        // there and the test would prove nothing about loading.
        Shared.Reset();

        LoadProgress().Enter();

        Assert.Equal(40, Assert.Single(Shared.meta.GetEntities(), e => e.hasCoins).Coins);
        // Would fail if a new game were made beside the loaded one, since there would be two
        // levels.
        Assert.Single(Shared.meta.GetEntities(), e => e.isLevel);
    }

    [Fact]
    public void A_meta_save_that_cannot_be_read_is_set_aside_and_a_new_game_starts()
    {
        File.WriteAllText(_folder.File(MetaJsonSaveLoadService.DefaultFileName), "{ not json");

        LoadProgress().Enter();

        Assert.Equal(2, Assert.Single(Shared.meta.GetEntities(), e => e.hasHorseshoes).Horseshoes);
        // The unreadable file is kept under a new name that starts with the old one plus
        // ".corrupt-"; the rest of the name is not compared.
        Assert.Contains(_folder.FileNames(), f => f.StartsWith(MetaJsonSaveLoadService.DefaultFileName + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_uid_counter_is_raised_to_the_largest_saved_uid_before_the_catch_up_runs()
    {
        // The saved counter 3 lies below the entity uids 7 and 5, so the state must raise it to
        // the largest of the three, 7.
        _metaProgress.SetProgressData(new MetaProgressData { LastSimulationTickTime = _time.UtcNow, LastUid = 3 });
        Shared.meta.CreateEntity().AddUid(7);
        Shared.meta.CreateEntity().AddUid(5);
        var identifiers = new IdentifierService(_metaProgress);
        var catchUp = new UidProbe(identifiers);

        Actualize(identifiers, catchUp).Enter();

        // Reading 7 during the catch-up proves the order: had the counter been raised later, the
        // probe would have seen 3, and entities made by the catch-up could have repeated saved
        // uids.
        Assert.Equal(7, catchUp.UidDuringCatchUp);
        Assert.Equal(8, identifiers.NextUid());
        // NextUid also writes the new value into the progress data, so the next save carries it.
        Assert.Equal(8, _metaProgress.ProgressData!.LastUid);
    }

    [Fact]
    public void A_saved_uid_counter_above_every_saved_uid_is_kept()
    {
        // Here the counter 12 is already above the only uid, 7, and must not be lowered, or uids
        // handed out earlier could come up again.
        _metaProgress.SetProgressData(new MetaProgressData { LastSimulationTickTime = _time.UtcNow, LastUid = 12 });
        Shared.meta.CreateEntity().AddUid(7);
        var identifiers = new IdentifierService(_metaProgress);

        Actualize(identifiers, new UidProbe(identifiers)).Enter();

        Assert.Equal(12, identifiers.Uid);
    }

    [Fact]
    public void Without_a_settings_save_sound_is_on_applied_once_and_asked_to_be_saved_and_infinities_are_cleared()
    {
        // No settings file is written in this test, which is what sends the state down the default
        // path.
        _metaProgress.SetProgressData(new MetaProgressData { LastSimulationTickTime = _time.UtcNow });
        var ability = Shared.meta.CreateEntity().With(e => e.isStorage = true).AddAbilityType(EAbilityType.Mix);
        ability.isInfinityUpgrade = true;
        var identifiers = new IdentifierService(_metaProgress);

        Actualize(identifiers, new UidProbe(identifiers)).Enter();

        var setting = Assert.Single(Shared.meta.GetEntities(), e => e.isSound);
        Assert.True(setting.isSettingsSave && setting.isActive && !setting.isInactive);
        Assert.True(_container.Resolve<IAudioController>().IsSoundsActive.CurrentValue);
        // The state only asks for the save with a request entity; the type limits it to the
        // settings.
        Assert.Single(Shared.meta.GetEntities(), e => e.isSaveRequest && e.SaveType == Code.Meta.Features.SaveLoad.ESaveType.Settings);
        Assert.False(ability.isInfinityUpgrade);
        Assert.Equal(new[] { nameof(LoadingMainMenuState) }, _machine.Entered);
    }

    [Fact]
    public void A_settings_save_is_loaded_and_no_second_setting_is_made()
    {
        _metaProgress.SetProgressData(new MetaProgressData { LastSimulationTickTime = _time.UtcNow });
        // The settings provider needs progress data before SaveProgress can fill it; the data
        // survives between the two service instances because both use _settingsProgress.
        SettingsSaves.CreateProgress();
        // Sound is saved as off, the opposite of the default, so a setting made anew could not
        // pass for the loaded one.
        Shared.meta.CreateEntity()
            .With(e => e.isSettingsSave = true)
            .With(e => e.isSound = true)
            .With(e => e.isInactive = true);
        SettingsSaves.SaveProgress();
        Shared.Reset();
        var identifiers = new IdentifierService(_metaProgress);

        Actualize(identifiers, new UidProbe(identifiers)).Enter();

        var setting = Assert.Single(Shared.meta.GetEntities(), e => e.isSound);
        Assert.True(setting.isInactive);
        Assert.False(_container.Resolve<IAudioController>().IsSoundsActive.CurrentValue);
    }

    /// <summary>
    /// Built anew on each call, so a second Enter in one test goes through fresh services and meets
    /// only what the folder, the contexts and the shared meta provider kept.
    /// </summary>
    private LoadProgressState LoadProgress() => new(
        _machine,
        MetaSaves,
        new CoreJsonSaveLoadService(new CoreProgressProvider(), Shared.game, _time, _folder.Folder),
        new TutorialJsonSaveLoadService(new TutorialProvider(), Shared.meta, _time, _folder.Folder),
        _container.Resolve<IStorageFactory>(),
        new Code.Progress.Repair.SavedProgressRepairs(
            _container.Resolve<IStaticDataService>(),
            FakeOf<Code.Core.Levels.ILevelStaticDataService>.Answering((nameof(Code.Core.Levels.ILevelStaticDataService.GetStagesCount), _ => 1)),
            _container.Resolve<IStorageFactory>()));

    /// <summary>
    /// The catch-up is a parameter so that a test can pass a probe and look at the counter at the
    /// moment it runs.
    /// </summary>
    private ActualizeProgressState Actualize(IIdentifierService identifiers, IActualizeService catchUp) =>
        new(_machine, _metaProgress, identifiers, catchUp, SettingsSaves, _container.Resolve<ISystemFactory>(), Shared.meta);

    /// <summary>A catch-up that only notes the uid counter when it runs.</summary>
    private sealed class UidProbe(IIdentifierService identifiers) : IActualizeService
    {
        /// <summary>
        /// Starts at -1, a value the tests never give the counter, so a catch-up that did not run
        /// is noticed.
        /// </summary>
        public int UidDuringCatchUp { get; private set; } = -1;

        public void ActualizeProgress(MetaProgressData data) => UidDuringCatchUp = identifiers.Uid;
    }
}
