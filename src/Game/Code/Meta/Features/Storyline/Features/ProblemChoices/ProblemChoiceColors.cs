/*
 * Saved colours of a choice's options, null until a value is assigned.
 */
using Code.Common.Entity;
using Code.Progress;
using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

[Meta]
public sealed class ProblemChoiceColors : ISavedComponent
{
    public Color[] Value = null!;
}
