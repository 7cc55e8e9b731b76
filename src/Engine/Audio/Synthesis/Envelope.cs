namespace Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain and release over a note of a given duration, in seconds (sustain is a level 0..1):
/// up to full in the attack, down to the sustain level in the decay, held, and down to silence in the release,
/// which ends with the note. An endless release makes a pluck: from the end of the attack the note dies away
/// until its end.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static Envelope Pluck(float attack = 0.004f) => new(attack, 0f, 1f, float.PositiveInfinity);

    public float At(float time, float duration)
    {
        if (time < 0f || time >= duration) return 0f;
        if (float.IsPositiveInfinity(Release))
        {
            if (time < Attack) return time / Attack;
            float fall = duration - Attack;
            float left = fall <= 0f ? 0f : 1f - (time - Attack) / fall;
            return left * left;
        }
        float release = Math.Min(Release, duration);
        float releaseStart = duration - release;
        if (release > 0f && time > releaseStart)
            return Math.Clamp(Held(releaseStart) * (1f - (time - releaseStart) / release), 0f, 1f);
        return Math.Clamp(Held(time), 0f, 1f);
    }

    private float Held(float time)
    {
        if (Attack > 0f && time < Attack) return time / Attack;
        if (Decay > 0f && time < Attack + Decay) return 1f - (1f - Sustain) * ((time - Attack) / Decay);
        return Sustain;
    }
}
