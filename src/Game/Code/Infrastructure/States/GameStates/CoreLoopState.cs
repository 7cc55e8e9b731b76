using Code.Core.Common.StageGeneration;
using Code.Infrastructure.States.CoreStates;
using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Simulation;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Di;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// One level visit. It makes a child container holding the four stage states, the level's own stage machine
/// and a system factory over the child, so everything the stage states make sees that machine. It ticks the
/// stage machine every frame and physics step, also while its own exit waits for the stage state to leave.
/// </summary>
public sealed class CoreLoopState : WaitingExitState, IActualizeState
{
    private readonly DiContainer _container;
    private readonly IStageCreator _stageCreator;
    private readonly IActualizeService _actualizeService;
    private readonly IProgressProvider<MetaProgressData> _progressProvider;
    private readonly MetaContext _meta;
    private DiContainer? _levelContainer;
    private CoreStateMachine? _coreStateMachine;

    public CoreLoopState(
        DiContainer container,
        IStageCreator stageCreator,
        IActualizeService actualizeService,
        IProgressProvider<MetaProgressData> progressProvider,
        MetaContext meta)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _stageCreator = stageCreator ?? throw new ArgumentNullException(nameof(stageCreator));
        _actualizeService = actualizeService ?? throw new ArgumentNullException(nameof(actualizeService));
        _progressProvider = progressProvider ?? throw new ArgumentNullException(nameof(progressProvider));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    /// <summary>The stage machine of the current visit; null before the first.</summary>
    public ICoreStateMachine? CoreStateMachine => _coreStateMachine;

    /// <summary>The container of the current visit; null before the first.</summary>
    internal DiContainer? LevelContainer => _levelContainer;

    public override void Enter()
    {
        Logger.Log("Core Loop State", FeatureType.GameStateMachine);

        // The previous visit's container is done with once this one replaces it.
        _levelContainer?.Dispose();
        _levelContainer = _container.CreateChild(InstallLevelBindings);
        _coreStateMachine = _levelContainer.Resolve<CoreStateMachine>();
        _coreStateMachine.Enter<StageEnterState>();
    }

    public void Actualize()
    {
        if (_progressProvider.ProgressData is { } progress) _actualizeService.ActualizeProgress(progress);
    }

    protected override void OnUpdate() => _coreStateMachine?.Tick();

    protected override void OnFixedUpdate() => _coreStateMachine?.FixedTick();

    protected override void Exit()
    {
        var machine = _coreStateMachine;
        if (machine == null)
        {
            ResolveExitPromise();
        }
        else
        {
            machine.Exit()
                .Then(_stageCreator.Clear)
                .Then(ResolveExitPromise)
                .Done();
        }

        ResetStage();
    }

    private static void InstallLevelBindings(BindingSet bindings)
    {
        bindings.BindInterfacesAndSelfTo<StageEnterState>();
        bindings.BindInterfacesAndSelfTo<StageLoopState>();
        bindings.BindInterfacesAndSelfTo<StageWinState>();
        bindings.BindInterfacesAndSelfTo<StageLoseState>();

        // Over the child: the stage states it fetches and the systems it makes are the level's own.
        bindings.Bind<IStateFactory>().To<StateFactory>();
        bindings.Bind(typeof(CoreStateMachine), typeof(ICoreStateMachine)).To<CoreStateMachine>();
        bindings.Bind<ISystemFactory>().To<SystemFactory>();
    }

    // A level that is left starts again from its first stage; a finished one was moved on already.
    private void ResetStage()
    {
        foreach (var level in _meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.StageId)).GetEntities())
            level.ReplaceStageId(0);
    }
}
