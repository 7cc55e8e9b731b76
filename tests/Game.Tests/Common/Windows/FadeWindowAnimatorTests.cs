/*
 * Follows FadeWindowAnimator frame by frame through setup, show, hide and destruction. The
 * constructor builds a window with a CanvasGroup and one scalable child panel, then calls Setup,
 * so every test starts from the hidden state. Steps of the ViewWorld move the tweens, and the
 * journal records events and callbacks in order.
 */
using System.Numerics;
using Code.Common.Windows.Animators;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Common.Windows;

/// <summary>Default timings: 0.2 s in (7 frames of 1/32 s), 0.1 s out (4 frames).</summary>
public sealed class FadeWindowAnimatorTests : IDisposable
{
    private readonly ViewWorld _world = new();
    private readonly FadeWindowAnimator _animator;
    private readonly CanvasGroup _group;
    private readonly Transform _panel;
    private readonly List<string> _journal = new();

    public FadeWindowAnimatorTests()
    {
        var (obj, group) = _world.Create<CanvasGroup>("window");
        _group = group;
        var panel = new SceneObject("panel");
        panel.Transform.SetParent(obj.Transform, worldPositionStays: false);
        _panel = panel.Transform;
        _animator = obj.AddBehaviour(new FadeWindowAnimator { CanvasGroup = group });
        // Registered before Setup, which is what shrinks the listed elements to their hidden scale
        // of 0.8.
        _animator.ScalableElements.Add(_panel);
        _world.Instantiator.InjectTree(obj);
        _animator.OnShow += () => _journal.Add("OnShow");
        _animator.OnHide += () => _journal.Add("OnHide");
        _animator.Setup();
    }

    [Fact]
    public void Set_up_it_is_transparent_closed_to_input_and_small()
    {
        Assert.Equal(0f, _group.Alpha);
        Assert.False(_group.Interactable);
        Assert.Equal(new Vector3(0.8f), _panel.LocalScale);
    }

    [Fact]
    public void Showing_grows_and_fades_in_and_opens_to_input_only_at_the_end()
    {
        _animator.Show(() => _journal.Add("done"));

        // Six frames make 0.1875 s, just short of 0.2 s; the seventh reaches 0.21875 s and
        // completes the fade.
        _world.Step(6);
        Assert.False(_group.Interactable);
        Assert.Empty(_journal);
        _world.Step();

        Assert.Equal(1f, _group.Alpha);
        Assert.True(_group.Interactable);
        Assert.Equal(Vector3.One, _panel.LocalScale);
        Assert.Equal(["OnShow", "done"], _journal);
    }

    [Fact]
    public void Hiding_closes_input_at_once_and_shrinks_and_fades_out()
    {
        _animator.Show(null);
        _world.Step(7);
        // Removes the OnShow entry, leaving just what hiding writes.
        _journal.Clear();

        _animator.Hide(() => _journal.Add("done"));
        // Checked before any step: input closes in the call to Hide, not when the fade ends.
        Assert.False(_group.Interactable);
        _world.Step(4);

        Assert.Equal(0f, _group.Alpha);
        Assert.Equal(new Vector3(0.8f), _panel.LocalScale);
        Assert.Equal(["OnHide", "done"], _journal);
    }

    [Fact]
    public void A_destroyed_animator_stops_and_tells_nobody()
    {
        _animator.Show(() => _journal.Add("done"));
        _world.Step(2);

        _animator.SceneObject.Destroy();
        // Together with the 2 steps before, this is 10 frames, more than the 7 a full show needs,
        // so a surviving tween would have reported by now.
        _world.Step(8);

        Assert.Empty(_journal);
        // The tween itself must be gone, not merely silent.
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    public void Dispose() => _world.Dispose();
}
