using Engine.Scenes;

namespace Code.Core.Features.Pins;

/// <summary>View part of a pin.</summary>
public class PinVisual : Behaviour
{
}
