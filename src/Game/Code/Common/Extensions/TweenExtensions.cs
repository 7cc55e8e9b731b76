using Engine.Tweens;
using Engine.Ui;

namespace Code.Common.Extensions;

public static class TweenExtensions
{
    /// <summary>Activates the group's object and fades its alpha to 1 from where it stands.</summary>
    public static Tweener<float> DOEnable(this CanvasGroup group, ITweenRunner tweens, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.SceneObject.SetActive(true);
        return tweens.Fade(() => group.Alpha, a => group.Alpha = a, 1f, duration);
    }

    /// <summary>
    /// Activates the group's object and fades its alpha to 0; the tween's one completion action
    /// deactivates the object, so a caller that sets its own completion keeps the object active.
    /// </summary>
    public static Tweener<float> DODisable(this CanvasGroup group, ITweenRunner tweens, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.SceneObject.SetActive(true);
        return tweens.Fade(() => group.Alpha, a => group.Alpha = a, 0f, duration)
            .OnComplete(() => group.SceneObject.SetActive(false));
    }
}
