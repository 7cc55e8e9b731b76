using Engine.Scenes;
using Engine.Ui;

namespace Code.Common.Audio;

/// <summary>The button sound, when a pointer pressed on this object is let go (a click or not).</summary>
public sealed class ButtonAudioSender : Behaviour, IPointerUpHandler
{
    private IAudioController? _audioController;

    public void Construct(IAudioController audioController) =>
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));

    public void OnPointerUp(PointerEventData eventData) => _audioController?.PlayButtonPressed();
}
