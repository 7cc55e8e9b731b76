/*
 * Marks a meta entity by presence alone; it carries no data and belongs to the saved components.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Core.Common;

[Meta]
public sealed class Current : ISavedComponent
{
}
