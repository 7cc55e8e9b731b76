using Code.Common.Audio;
using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>A block's run sound: it picks its clip on its first walk and plays that same clip on every later one.</summary>
public class MatchObjectAudioBehaviour : Behaviour
{
    public MultiAudioSource? _audioSource;

    private bool _isPlaying;
    private int _currentClipIndex = -1;

    public bool IsPlaying => _isPlaying;

    public int CurrentClipIndex => _currentClipIndex;

    public void PlayRunAudio()
    {
        if (_isPlaying) return;
        if (_currentClipIndex == -1) _currentClipIndex = _audioSource?.PlayRandom() ?? -1;
        else _audioSource?.Play(_currentClipIndex);
        _isPlaying = true;
    }

    public void StopRunAudio()
    {
        if (!_isPlaying) return;
        _audioSource?.Stop();
        _isPlaying = false;
    }
}
