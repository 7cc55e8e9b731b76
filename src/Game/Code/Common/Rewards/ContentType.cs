/*
 * Holds a reward's kind, which decides how its SpecificContentType number is read.
 */
using Code.Common.Entity;
using Code.Common.StaticData;
using Code.Progress;

namespace Code.Common.Rewards;

[Meta]
public sealed class ContentType : ISavedComponent
{
    public EContentType Value;
}
