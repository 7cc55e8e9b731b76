using Code.Common.Entity;
using Code.Common.Scenes;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.Features.Storage;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Requests.Systems;

/// <summary>
/// Carries out the successful scene-change requests: the main menu is entered at once; a level after the
/// loading screen is up and a save is asked for. Once one transition has begun, every later request of this
/// feature's life is ignored, so a double tap cannot load a level twice.
/// </summary>
public sealed class ChangeSceneByRequestSystem : IExecuteSystem
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ILoadingViewService _loadingView;
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(2);
    private bool _transitionPending;

    public ChangeSceneByRequestSystem(MetaContext meta, IGameStateMachine stateMachine, ILoadingViewService loadingView)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(stateMachine);
        ArgumentNullException.ThrowIfNull(loadingView);
        _stateMachine = stateMachine;
        _loadingView = loadingView;
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.SceneChangeRequest, MetaMatcher.StateType, MetaMatcher.SceneName, MetaMatcher.Success));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (_transitionPending)
            {
                return;
            }

            switch (request.StateType)
            {
                case StateType.None:
                    break;
                case StateType.MainMenu:
                    _transitionPending = true;
                    _stateMachine.Enter<LoadingMainMenuState>();
                    break;
                case StateType.Core:
                    _transitionPending = true;
                    EnterLevel(request.SceneName);
                    break;
                default:
                    Logger.Log($"Not implemented request to open scene with type {request.StateType}", LogType.Error, FeatureType.Meta);
                    break;
            }
        }
    }

    private void EnterLevel(string sceneName)
    {
        CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Coins);
        CreateMetaEntity.ResourceStorageValueChangedFlagRefreshRequest(EResourceType.Horseshoes);

        _loadingView.ShowScreen()
            .Then(() =>
            {
                CreateMetaEntity.SaveRequest();
                _stateMachine.Enter<LoadingCoreState, string>(sceneName);
            })
            .Catch(error =>
            {
                // The level never loads, so the menu must take requests again.
                _transitionPending = false;
                Logger.Log($"Could not enter scene {sceneName}: {error.Message}", LogType.Error, FeatureType.Meta);
            });
    }
}
