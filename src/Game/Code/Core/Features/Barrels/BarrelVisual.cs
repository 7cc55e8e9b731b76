using Engine.Animation;
using Engine.Scenes;

namespace Code.Core.Features.Barrels;

/// <summary>View part of a barrel: its animator bursts it open.</summary>
public class BarrelVisual : Behaviour
{
    public const string OpenTrigger = "Open";

    /// <summary>The opening clip's name, as the barrel's art names it.</summary>
    public const string OPENING_STATE_NAME = "Barel_Open";

    public static readonly int open = AnimatorHash.Of(OpenTrigger);

    public Animator? _animator;

    /// <summary>Seconds the opening clip runs; 0 without one.</summary>
    public float GetAnimationClipLength()
    {
        var clips = _animator?.Controller?.AnimationClips;
        if (clips == null) return 0f;
        foreach (var clip in clips)
        {
            if (clip.Name == OPENING_STATE_NAME) return clip.Length;
        }

        return 0f;
    }

    public void Open() => _animator?.SetTrigger(open);
}
