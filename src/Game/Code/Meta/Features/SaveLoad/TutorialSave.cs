/*
 * Saved component without data; only its presence on an entity carries meaning.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.SaveLoad;

[Meta]
public sealed class TutorialSave : ISavedComponent
{
}
