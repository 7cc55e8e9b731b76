using Code.Common.Entity;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Core.Features.Stages;

/// <summary>A button that asks the stage for a fixed state on each click: the debug HUD's "Win" and "Lose".</summary>
public sealed class ChangeStageRequestButton : Behaviour
{
    public EStageState StageState { get; set; }

    public Button? Button { get; set; }

    public void OpenWindow() => CreateGameEntity.StageStateChangeRequest(StageState);

    protected override void Awake()
    {
        var button = Button ?? GetBehaviour<Button>()
            ?? throw new InvalidOperationException($"{nameof(ChangeStageRequestButton)} on '{Name}' has no button");
        button.OnClick.Subscribe(_ => OpenWindow()).AddTo(this);
    }
}
