/*
 * Holds how many units a reward entity grants, as saved data.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Common.Rewards;

[Meta]
public sealed class ContentQuantity : ISavedComponent
{
    public int Value;
}
