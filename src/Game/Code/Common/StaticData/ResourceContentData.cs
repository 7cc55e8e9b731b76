/*
 * Fills the shared content fields for a resource, storing its type as an int.
 */
using Code.Meta.Features.Storage;

namespace Code.Common.StaticData;

public class ResourceContentData : AContentData
{
    public ResourceContentData(int quantity, EResourceType type)
    {
        Quantity = quantity;
        Type = EContentType.Resource;
        ContentType = (int)type;
    }
}
