using Code.Common.Entity;
using Code.Common.StaticData;
using Code.Progress;

namespace Code.Common.Rewards;

// What a reward holds: its kind, the kind's sub-kind (a resource or ability type) and how many.

[Meta]
public sealed class ContentType : ISavedComponent
{
    public EContentType Value;
}

[Meta]
public sealed class SpecificContentType : ISavedComponent
{
    public int Value;
}

[Meta]
public sealed class ContentQuantity : ISavedComponent
{
    public int Value;
}
