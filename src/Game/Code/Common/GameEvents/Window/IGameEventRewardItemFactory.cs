using Code.Common.StaticData;
using Engine.Scenes;

namespace Code.Common.GameEvents.Window;

public interface IGameEventRewardItemFactory
{
    /// <summary>The tile of <paramref name="contentData"/> under <paramref name="parent"/>; none, logged, when the content has no tile.</summary>
    GameEventRewardItemElementView? CreateItem(AContentData contentData, Transform parent);
}
