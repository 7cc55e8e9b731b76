/*
 * Stores the problem name that links a film to its cutscene and view.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

[Meta]
public sealed class TargetName : ISavedComponent
{
    public string Value = null!;
}
