using Engine.Scenes;
using R3;

namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>Whether the block's animation shows it as able to go; the vegetable animator swaps materials on it.</summary>
public sealed class ActiveStateAnimatorHelper : Behaviour
{
    public ReactiveProperty<bool> ActiveState { get; } = new(false);

    protected override void OnDestroy() => ActiveState.Dispose();
}
