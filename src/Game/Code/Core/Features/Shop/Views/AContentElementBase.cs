using Code.Common.StaticData;
using Engine.Scenes;

namespace Code.Core.Features.Shop.Views;

/// <summary>A tile that shows one content item: of a shop pack, or of a live event's rewards.</summary>
public abstract class AContentElementBase : Behaviour
{
    public abstract void SetData(AContentData data);
}
