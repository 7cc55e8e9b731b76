/*
 * Checks fading a canvas group in and out together with switching its scene object on and off.
 * Each test starts a fade on its own runner and moves time by hand with Step, so no real waiting
 * is involved and the state can be read mid-fade.
 */
using Code.Common.Extensions;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;

namespace Game.Tests.Common.Extensions;

public class TweenExtensionsTests
{
    private readonly TweenRunner _tweens = new(new FrameTime());
    private readonly CanvasGroup _group;

    public TweenExtensionsTests()
    {
        var scenes = new SceneManager();
        var cover = scenes.CreateScene("Boot").CreateObject("Cover");
        _group = cover.AddBehaviour<CanvasGroup>();
    }

    [Fact]
    public void DOEnable_shows_the_object_and_fades_in_from_the_current_alpha()
    {
        _group.SceneObject.SetActive(false);
        _group.Alpha = 0.5f;
        _group.DOEnable(_tweens, 0.5f);
        Assert.True(_group.SceneObject.ActiveSelf);
        // 0.6 s passes the 0.5 s duration, so the fade ends at exactly 1.
        _tweens.Step(0.6f);
        Assert.Equal((1f, true), (_group.Alpha, _group.SceneObject.ActiveSelf));
    }

    [Fact]
    public void DODisable_fades_out_and_then_hides_the_object()
    {
        _group.Alpha = 1f;
        _group.DODisable(_tweens, 0.5f);
        _tweens.Step(0.25f);
        Assert.True(_group.SceneObject.ActiveSelf);
        // 0.25 + 0.3 = 0.55 s is past the end; only now may the object be hidden.
        _tweens.Step(0.3f);
        Assert.Equal((0f, false), (_group.Alpha, _group.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_caller_completion_replaces_the_hiding_so_the_object_stays_at_alpha_zero()
    {
        bool done = false;
        // A tween keeps one completion callback, and the hiding is itself one. A caller who sets
        // another must hide the object there if it should vanish.
        _group.DODisable(_tweens, 0.5f).OnComplete(() => done = true);
        _tweens.Step(1f);
        Assert.Equal((0f, true, true), (_group.Alpha, _group.SceneObject.ActiveSelf, done));
    }
}
