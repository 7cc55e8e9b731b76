/*
 * Holds a reward's sub-kind as a raw int, cast according to ContentType.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Common.Rewards;

[Meta]
public sealed class SpecificContentType : ISavedComponent
{
    public int Value;
}
