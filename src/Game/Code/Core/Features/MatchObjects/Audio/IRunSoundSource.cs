namespace Code.Core.Features.MatchObjects.Audio;

/// <summary>A source that holds several clips and plays one at a time.</summary>
public interface IRunSoundSource
{
    /// <summary>Plays a random clip of the list and returns its index; -1 when the list is empty.</summary>
    int PlayRandom();

    void Play(int index);

    void Stop();
}
