using Engine.Promises;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

public sealed class CutscenesService : ICutscenesService
{
    public IPromise PlayChapterIntro(ICutsceneDirector director) => PlayFromStart(director);

    public IPromise PlayProblemCutscene(ICutsceneDirector director) => PlayFromStart(director);

    private static IPromise PlayFromStart(ICutsceneDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        var promise = new Promise();
        director.Time = 0;
        director.Evaluate();

        void OnPlayed() => director.Played -= OnPlayed;
        void OnStopped()
        {
            director.Stopped -= OnStopped;
            promise.Resolve();
        }

        director.Played += OnPlayed;
        director.Stopped += OnStopped;
        director.Play();
        return promise;
    }
}
