using Engine.Audio;
using Engine.Scenes;
using Loggers;
using R3;

namespace Code.Common.Audio;

/// <summary>Plays its sound whenever the audio controller broadcasts the id this object is named after.</summary>
public sealed class AudioReactiveCommandListener : Behaviour
{
    private readonly SerialDisposable _subscription = new();

    public AudioReactiveCommandListener() => _subscription.AddTo(this);

    public AudioSource? AudioSource { get; set; }

    public MultiAudioSource? MultiAudioSource { get; set; }

    public void Construct(IAudioController audioController)
    {
        ArgumentNullException.ThrowIfNull(audioController);
        // A second construction listens to the new controller only.
        _subscription.Disposable = audioController.AudioInvoke.Subscribe(OnSound);
    }

    private void OnSound(string id)
    {
        if (id != SceneObject.Name) return;
        if (AudioSource != null)
        {
            if (AudioSource.Clip == null)
                Logger.Log($"Sound '{id}' has no clip; nothing plays", LogType.Warning, FeatureType.Meta);
            else AudioSource.Play();
        }
        else MultiAudioSource?.PlayRandomOneShot();
    }
}
