/*
 * Saved list of look choices, null until a value is assigned.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

[Meta]
public sealed class Choices : ISavedComponent
{
    public List<HorseChoice> Value = null!;
}
