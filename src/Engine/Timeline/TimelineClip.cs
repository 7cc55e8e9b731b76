using Engine.Animation;

namespace Engine.Timeline;

/// <summary>
/// A span of a track, in timeline seconds. What it carries depends on its track: nothing (activation), a clip to
/// sample (animation, transform, camera), a state to play on the bound animator, a camera depth.
/// </summary>
public sealed class TimelineClip
{
    public TimelineClip(float start, float duration)
    {
        if (float.IsNaN(start) || start < 0f) throw new ArgumentOutOfRangeException(nameof(start), start, "A clip starts at 0 or later");
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts 0 seconds or more");
        Start = start;
        Duration = duration;
    }

    public float Start { get; }

    public float Duration { get; }

    public float End => Start + Duration;

    /// <summary>Sampled over the span, from <see cref="ClipIn"/> at <see cref="Speed"/>.</summary>
    public AnimationClip? Animation { get; init; }

    /// <summary>An animator state played (from its start) when the timeline enters the span.</summary>
    public string? State { get; init; }

    /// <summary>Seconds into <see cref="Animation"/> at the span's start.</summary>
    public float ClipIn { get; init; }

    public float Speed { get; init; } = 1f;

    /// <summary>For a camera span: the depth the camera draws at while the span runs.</summary>
    public float CameraDepth { get; init; } = 10f;

    public bool Contains(float time) => time >= Start && time < End;

    /// <summary>Seconds into the clip's animation at a timeline time, held at the span's ends.</summary>
    public float LocalTime(float time) => ClipIn + Math.Clamp(time - Start, 0f, Duration) * Speed;
}
