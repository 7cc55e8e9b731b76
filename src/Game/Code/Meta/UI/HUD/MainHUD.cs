using Code.Common.Entity;
using Code.Common.Scenes;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.HUD;

/// <summary>The home screen's heads-up display: its start button asks for the level, while a heart is left.</summary>
public sealed class MainHUD : Behaviour
{
    public const int RequiredHearts = 1;

    private IDisposable? _clicks;

    public Button? StartButton { get; set; }

    /// <summary>A scene-change request into the level scene with a hearts check of one.</summary>
    public void EnterGameLoadingState() =>
        CreateMetaEntity.LoadSceneRequest(StateType.Core, Infrastructure.Loading.Scenes.Core)
            .AddHeartsCheck(RequiredHearts);

    protected override void Awake() => _clicks = StartButton?.OnClick.Subscribe(_ => EnterGameLoadingState());

    protected override void OnDestroy() => _clicks?.Dispose();
}
