using Engine.Animation;
using Engine.Scenes;

namespace Code.Core.Features.Pins;

/// <summary>View part of a pin: its animator lifts the bar away.</summary>
public class PinVisual : Behaviour
{
    public const string OpenTrigger = "Open";

    public Animator? _animator;

    public void Open() => _animator?.SetTrigger(OpenTrigger);
}
