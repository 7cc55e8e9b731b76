using Code.Common.Entity;
using Code.Common.Scenes;
using Engine.Scenes;
using Engine.Ui;
using Loggers;
using R3;

namespace Code.Infrastructure.Loading;

/// <summary>
/// Shows the loading screen and, once it is up, asks for the scene of its state. Clicks while its show is
/// pending, and after it has asked, are ignored: one button leads to one scene change.
/// </summary>
public sealed class LoadStateRequestButton : Behaviour
{
    private ILoadingViewService _loadingViewService = null!;
    private IDisposable? _clicks;
    private bool _requested;

    public StateType StateType { get; set; }

    /// <summary>The button to listen to; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    public void Construct(ILoadingViewService loadingViewService) =>
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));

    protected override void Awake()
    {
        var button = Button ?? GetBehaviour<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button to listen to");
        _clicks = button.OnClick.Subscribe(_ => OnClick());
    }

    protected override void OnDestroy() => _clicks?.Dispose();

    private void OnClick()
    {
        if (_requested)
        {
            return;
        }

        _requested = true;
        var stateType = StateType;
        _loadingViewService.ShowScreen()
            .Then(() => { CreateMetaEntity.LoadSceneRequest(stateType, Scenes.ConvertToSceneName(stateType)); })
            .Catch(error =>
            {
                _requested = false;
                Logger.Log($"Could not ask for the scene of {stateType}: {error.Message}", LogType.Error, FeatureType.Infrastructure);
            });
    }
}
