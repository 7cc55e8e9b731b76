using Engine.Audio;
using Engine.Mathematics;
using Engine.Scenes;
using Loggers;

namespace Code.Common.Audio;

/// <summary>
/// An audio source with a list of clips to choose from. A random choice never repeats the previous one when
/// there are two or more. With no clips it plays nothing and says so.
/// </summary>
public sealed class MultiAudioSource : Behaviour
{
    private AudioSource? _source;
    private List<AudioClip> _clips = new();
    private int _previousIndex = -1;

    /// <summary>The source to play through; the one on this object when not set.</summary>
    public AudioSource? Source
    {
        get => _source ??= SceneObject?.GetBehaviour<AudioSource>();
        set => _source = value;
    }

    public List<AudioClip> Clips
    {
        get => _clips;
        set => _clips = value ?? new List<AudioClip>();
    }

    /// <summary>Sets a random clip and plays it; the index played, or -1 when nothing could play.</summary>
    public int PlayRandom()
    {
        if (!CanPlay(nameof(PlayRandom))) return -1;
        int index = NextRandomIndex();
        Source!.Clip = _clips[index];
        Source.Play();
        return index;
    }

    /// <summary>A random clip once, over whatever the source plays.</summary>
    public void PlayRandomOneShot()
    {
        if (!CanPlay(nameof(PlayRandomOneShot))) return;
        Source!.PlayOneShot(_clips[NextRandomIndex()]);
    }

    /// <summary>A random one-shot when <paramref name="chance"/> beats a random number from 0 to 1.</summary>
    public void PlayWithChance(float chance)
    {
        if (chance > SharedRandom.Range(0f, 1f)) PlayRandomOneShot();
    }

    public void PlayOneShot(int index)
    {
        if (!CanPlay(nameof(PlayOneShot), index)) return;
        Source!.PlayOneShot(_clips[index]);
    }

    public void Play(int index)
    {
        if (!CanPlay(nameof(Play), index)) return;
        Source!.Clip = _clips[index];
        Source.Play();
    }

    public void Stop() => Source?.Stop();

    private int NextRandomIndex()
    {
        int index = SharedRandom.Range(0, _clips.Count);
        if (index == _previousIndex) index = (index + 1) % _clips.Count;
        _previousIndex = index;
        return index;
    }

    private bool CanPlay(string operation, int index = 0)
    {
        string? problem = Source == null ? "has no audio source"
            : _clips.Count == 0 ? "has no clips"
            : index < 0 || index >= _clips.Count ? $"has no clip {index} (it has {_clips.Count})"
            : null;
        if (problem == null) return true;
        Logger.Log($"{operation}: sound '{SceneObject?.Name}' {problem}; nothing plays", LogType.Warning, FeatureType.Meta);
        return false;
    }
}
