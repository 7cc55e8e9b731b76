using Code.Meta.Features.Storyline.Features.Cutscenes;

namespace Game.Tests.Storyline;

/// <summary>A director the test plays: it records what it was asked and stops when told.</summary>
internal sealed class FakeDirector : ICutsceneDirector
{
    public double Time { get; set; }

    public double Duration { get; set; } = 2.0;

    public bool IsPlaying { get; private set; }

    public List<string> Calls { get; } = new();

    public event Action? Played;

    public event Action? Stopped;

    public int StoppedListeners => Stopped?.GetInvocationList().Length ?? 0;

    public void Evaluate() => Calls.Add($"evaluate {Time}");

    public void DeferredEvaluate() => Calls.Add($"deferred evaluate {Time}");

    public void Play()
    {
        Calls.Add("play");
        IsPlaying = true;
        Played?.Invoke();
    }

    public void Pause() => Calls.Add("pause");

    public void Resume() => Calls.Add("resume");

    /// <summary>The timeline reaches its end.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Stopped?.Invoke();
    }
}
