/*
 * Saved flag of a chapter whose intro is still to play; ending the intro clears it.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

[Meta]
public sealed class CutsceneRequired : ISavedComponent
{
}
