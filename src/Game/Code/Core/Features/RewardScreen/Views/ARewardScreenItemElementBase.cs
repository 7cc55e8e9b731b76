using Code.Common.StaticData;
using Engine.Scenes;

namespace Code.Core.Features.RewardScreen.Views;

/// <summary>One item of the reward screen.</summary>
public abstract class ARewardScreenItemElementBase : Behaviour
{
    public virtual void Init(AContentData item)
    {
    }
}
