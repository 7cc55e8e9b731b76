/*
 * Plays a timeline from its first moment and turns the director's Stopped event into a promise.
 * Chapter intros and problem cutscenes share the same path.
 */
using Engine.Promises;
using Engine.Timeline;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

public sealed class CutscenesService : ICutscenesService
{
    public IPromise PlayChapterIntro(TimelineDirector director) => PlayFromStart(director);

    public IPromise PlayProblemCutscene(TimelineDirector director) => PlayFromStart(director);

    private static IPromise PlayFromStart(TimelineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        var promise = new Promise();
        // Evaluating at zero applies the opening frame before playback starts.
        director.Time = 0;
        director.Evaluate();

        void OnPlayed(TimelineDirector _) => director.Played -= OnPlayed;
        void OnStopped(TimelineDirector _)
        {
            // Unsubscribing first keeps a later stop of the same director from resolving this
            // promise again.
            director.Stopped -= OnStopped;
            promise.Resolve();
        }

        // Both handlers are attached before Play, so an event raised during that call is not
        // missed.
        director.Played += OnPlayed;
        director.Stopped += OnStopped;
        director.Play();
        return promise;
    }
}
