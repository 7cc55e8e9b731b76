/*
 * Checks that the mark for infinite hearts is switched on and off by the upgrade service's value,
 * or the other way round when inverted. The service is set directly, without entities or systems.
 */
using Code.Meta.Features.Upgrades.Service;
using Code.Meta.Features.Upgrades.Views;
using Engine.Scenes;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Meta;

public sealed class InfinityHeartUIVisualElementTests : IDisposable
{
    private readonly SceneWorld _scene = new();
    private readonly UpgradeService _upgrades = new();

    public void Dispose() => _upgrades.Dispose();

    [Theory]
    [InlineData(false, new[] { false, true, false })]
    [InlineData(true, new[] { true, false, true })]
    public void The_mark_shows_while_hearts_are_infinite_or_inverted_while_they_are_not(bool inverse, bool[] shown)
    {
        var mark = new SceneObject("Mark");
        var element = new InfinityHeartUIVisualElement { Element = mark, Inverse = inverse };
        element.Construct(_upgrades);
        var holder = new SceneObject("Holder");
        holder.AddBehaviour(element);
        _scene.Scene.AddRootObject(holder);
        // The first update starts the element, so the first state seen is what it took from the
        // initial value. The later two follow the changes without another update.
        _scene.Runner.Update(0f);

        var seen = new List<bool> { mark.ActiveSelf };
        _upgrades.IsInfiniteHearts.Value = true;
        seen.Add(mark.ActiveSelf);
        _upgrades.IsInfiniteHearts.Value = false;
        seen.Add(mark.ActiveSelf);

        Assert.Equal(shown, seen);
    }
}
