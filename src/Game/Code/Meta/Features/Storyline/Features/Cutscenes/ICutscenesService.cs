using Engine.Promises;
using Engine.Timeline;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

public interface ICutscenesService
{
    /// <summary>Plays the chapter's intro from its start; resolves when the director stops.</summary>
    IPromise PlayChapterIntro(TimelineDirector director);

    /// <summary>Plays a problem's cutscene from its start; resolves when the director stops.</summary>
    IPromise PlayProblemCutscene(TimelineDirector director);
}
