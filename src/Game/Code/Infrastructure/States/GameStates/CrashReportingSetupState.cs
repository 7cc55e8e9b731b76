/*
 * Checks the crash reporter's dependencies in the background and turns reporting on if they are
 * available. Enter only starts LoadAsync and publishes its task through Loading. Unavailable
 * dependencies and exceptions are logged, and either way the method returns to the main thread and
 * enters AnalyticsSetupState.
 */
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Hosting;
using Engine.Services.CrashReporting;
using Engine.Tasks;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Turns crash reporting on when its dependencies are there; start-up goes on without it otherwise.</summary>
public sealed class CrashReportingSetupState : SimpleState, IBackgroundLoadingState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ICrashReporter _crashReporter;
    private readonly MainThreadDispatcher _mainThread;

    public CrashReportingSetupState(IGameStateMachine stateMachine, ICrashReporter crashReporter, MainThreadDispatcher mainThread)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _crashReporter = crashReporter ?? throw new ArgumentNullException(nameof(crashReporter));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>
    /// Null until the first Enter; afterwards the task of the latest run, which completes once the
    /// next state has been requested.
    /// </summary>
    public Task? Loading { get; private set; }

    public override void Enter()
    {
        Logger.Log("Crash Reporting Setup State", FeatureType.GameStateMachine);
        Loading = LoadAsync();
    }

    private async Task LoadAsync()
    {
        try
        {
            var status = await _crashReporter.CheckAndFixDependenciesAsync();
            if (status != DependencyStatus.Available)
            {
                Logger.Log($"Crash reporting is off: its dependencies are {status}", LogType.Error, FeatureType.Infrastructure);
            }
            else
            {
                _crashReporter.InitializeDefaultApp();
                // Set after the default app is initialized, and only on this branch.
                _crashReporter.ReportUncaughtExceptionsAsFatal = true;
            }
        }
        catch (Exception e)
        {
            Logger.Log($"Crash reporting dependency check failed: {e.Message}", LogType.Exception, FeatureType.Infrastructure);
        }

        // The continuation after the await may be on another thread, so the switch comes before
        // the state machine is touched. Being outside the try, a failure to enter the next state
        // faults Loading instead of being logged as a crash reporting problem.
        await _mainThread.SwitchToMainThread();
        _stateMachine.Enter<AnalyticsSetupState>();
    }
}
