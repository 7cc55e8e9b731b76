/*
 * Runs between loading the meta progress and loading the main menu, as one straight sequence in
 * Enter. The uid counter is restored first, then the closed time is replayed, settings are
 * applied, and temporary ability infinities are removed. Meta progress must already exist, whereas
 * settings are loaded or created here. The same progress object goes through the first two steps,
 * so a raised LastUid is already in it when the replay receives it.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Settings;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Tutorial.Systems;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// Brings the loaded game up to now: restores the uid counter, replays the time the game was closed, loads or
/// creates the settings and applies them once, and clears the ability infinities of the last session.
/// </summary>
public sealed class ActualizeProgressState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly IProgressProvider<MetaProgressData> _progressProvider;
    private readonly IIdentifierService _identifiers;
    private readonly IActualizeService _actualizeService;
    private readonly ISaveLoadService<SettingsProgressData> _settingsSaveLoadService;
    private readonly ISystemFactory _systems;
    private readonly MetaContext _meta;

    public ActualizeProgressState(
        IGameStateMachine stateMachine,
        IProgressProvider<MetaProgressData> progressProvider,
        IIdentifierService identifiers,
        IActualizeService actualizeService,
        ISaveLoadService<SettingsProgressData> settingsSaveLoadService,
        ISystemFactory systems,
        MetaContext meta)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _progressProvider = progressProvider ?? throw new ArgumentNullException(nameof(progressProvider));
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        _actualizeService = actualizeService ?? throw new ArgumentNullException(nameof(actualizeService));
        _settingsSaveLoadService = settingsSaveLoadService ?? throw new ArgumentNullException(nameof(settingsSaveLoadService));
        _systems = systems ?? throw new ArgumentNullException(nameof(systems));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public override void Enter()
    {
        var progress = _progressProvider.ProgressData
            ?? throw new InvalidOperationException("Meta progress was neither loaded nor created before it was actualized");

        // Before the catch-up: whatever the replay makes with a uid must not take one a saved entity holds.
        RestoreLastUid(progress);
        _actualizeService.ActualizeProgress(progress);
        ActualizeSettings();

        // This system is only initialised, never executed. It comes after the replay, so it has
        // not yet removed any infinities while the closed time is being caught up.
        var infinityRemover = _systems.Create<InitTempAbilityInfinityRemoverSystem>();
        infinityRemover.Initialize();

        _stateMachine.Enter<LoadingMainMenuState>();
    }

    /// <summary>
    /// Keeps the counter at or above the largest uid in use. A saved counter of 40 with a largest
    /// uid of 57 becomes 57, with a warning; a counter of 60 stays 60, and equal values need no
    /// change.
    /// </summary>
    private void RestoreLastUid(MetaProgressData progress)
    {
        int largest = LargestLoadedUid();
        if (largest > progress.LastUid)
        {
            Logger.Log($"The saved uid counter {progress.LastUid} is below the largest saved uid {largest}; it goes on from {largest}",
                LogType.Warning, FeatureType.Infrastructure);
            // Written back into the progress data as well, so that the data and the identifier
            // service agree.
            progress.LastUid = largest;
        }

        _identifiers.LoadLastUid(progress.LastUid);
    }

    /// <summary>
    /// Looks at meta entities only. Starting from 0 means that with no uid loaded the result is 0,
    /// which cannot raise a counter that is zero or more.
    /// </summary>
    private int LargestLoadedUid()
    {
        int largest = 0;
        foreach (var entity in _meta.GetGroup(MetaMatcher.Uid))
            largest = Math.Max(largest, entity.Uid);
        return largest;
    }

    /// <summary>
    /// Runs the settings feature through its whole life in one go: a single Execute applies the
    /// values, and TearDown follows at once because nothing here keeps the feature. Loading comes
    /// first so that the settings entities exist when it is initialised.
    /// </summary>
    private void ActualizeSettings()
    {
        LoadSettings();

        var settings = _systems.Create<SettingsFeature>();
        settings.Initialize();
        settings.Execute();
        settings.Cleanup();
        settings.TearDown();
    }

    private void LoadSettings()
    {
        // A settings file that cannot be read was set aside; the player starts again from sound on.
        if (_settingsSaveLoadService.TryLoadProgress()) return;

        _settingsSaveLoadService.CreateProgress();
        // The only settings entity made here is the one for sound, switched on through isActive.
        CreateMetaEntity.Empty()
            .With(x => x.isSettingsSave = true)
            .With(x => x.isSound = true)
            .With(x => x.isActive = true);
    }
}
