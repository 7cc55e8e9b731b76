using Code.Common.Audio;
using Code.Common.Entity;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.Features.Settings;

/// <summary>Shows whether sound is on and asks for the opposite on a click; silent until the setting is known.</summary>
public sealed class SettingsSoundToggleButton : Behaviour
{
    private IAudioController? _audioController;

    public SceneObject? OnBackground { get; set; }

    public SceneObject? OffBackground { get; set; }

    public Button? SwitchButton { get; set; }

    public void Construct(IAudioController audioController) =>
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));

    protected override void Awake()
    {
        if (_audioController == null) throw new InvalidOperationException($"'{Name}' was not given the audio controller");
        // A reactive property hands its current value to a new subscriber, which shows the state once at once.
        _audioController.IsSoundsActive.Subscribe(Show).AddTo(this);
        var button = SwitchButton ?? GetBehaviour<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button to listen to");
        button.OnClick.Subscribe(_ => Toggle()).AddTo(this);
    }

    private void Show(bool? isActive)
    {
        if (isActive is not { } on) return;
        OnBackground?.SetActive(on);
        OffBackground?.SetActive(!on);
    }

    private void Toggle()
    {
        if (_audioController!.IsSoundsActive.CurrentValue is { } on) CreateMetaEntity.ChangeSoundSettingsRequest(!on);
    }
}
