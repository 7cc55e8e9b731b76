namespace Engine.Audio;

/// <summary>
/// Clips a source strings together as it plays, one step after another: music made of short phrases, so it can
/// run for an evening without a long clip and without going round the same loop. Steps may overlap (a phrase's
/// last notes ring on under the next).
/// </summary>
public interface IAudioSequence
{
    /// <summary>Back to the first step; a source's <see cref="AudioSource.Play"/> starts its sequence from here.</summary>
    void Restart();

    AudioSequenceStep Next();
}

/// <summary>A clip to start (none for a rest), at a linear volume, and the seconds until the next step starts (0: with it).</summary>
public readonly record struct AudioSequenceStep(AudioClip? Clip, float Seconds, float Volume = 1f);
