/*
 * A saved flag without data; its presence is the state.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.Problems;

[Meta]
public sealed class Visible : ISavedComponent
{
}
