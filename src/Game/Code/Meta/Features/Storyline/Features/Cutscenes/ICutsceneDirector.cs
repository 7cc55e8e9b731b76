namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>
/// What the story asks of a timeline director: play it from its start and hear when it stops, pause and
/// resume it, and hold it on a moment such as its last frame.
/// </summary>
public interface ICutsceneDirector
{
    /// <summary>Seconds from the timeline's start.</summary>
    double Time { get; set; }

    /// <summary>The length of the timeline in seconds.</summary>
    double Duration { get; }

    event Action? Played;

    /// <summary>Raised when the timeline stops, at its end or when stopped.</summary>
    event Action? Stopped;

    /// <summary>Applies the timeline at <see cref="Time"/> now.</summary>
    void Evaluate();

    /// <summary>Applies the timeline at <see cref="Time"/> in the director's next update.</summary>
    void DeferredEvaluate();

    void Play();

    void Pause();

    void Resume();
}
