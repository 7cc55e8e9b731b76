/*
 * Reads the film its subclass supplies and copies Duration and Delay onto the entity as
 * MaxTimerValue and Delay, the numbers the film systems then count with.
 */
using Code.Infrastructure.View;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Gives the film's entity the film's length, its delay and the film itself; takes them back on release.</summary>
public abstract class ProblemCutsceneRegistrar : MetaEntityComponentRegistrar
{
    protected abstract AProblemCutsceneBehaviour? Film { get; }

    public override void RegisterComponents()
    {
        var film = Film ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject?.Name}' has no film");
        Entity!
            .AddMaxTimerValue(film.Duration)
            .AddDelay(film.Delay)
            .AddProblemTimelineBehaviour(film);
    }

    public override void UnregisterComponents()
    {
        var entity = Entity;
        if (entity == null) return;
        // Each component is checked before removal because it may already be gone:
        // StartTimerOnProblemFinishingSystem drops MaxTimerValue once the timer starts.
        if (entity.hasMaxTimerValue) entity.RemoveMaxTimerValue();
        if (entity.hasDelay) entity.RemoveDelay();
        if (entity.hasProblemTimelineBehaviour) entity.RemoveProblemTimelineBehaviour();
    }
}
