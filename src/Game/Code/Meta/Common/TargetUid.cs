/*
 * Stores one integer on a meta entity as a saved component.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Common;

[Meta]
public sealed class TargetUid : ISavedComponent
{
    public int Value;
}
