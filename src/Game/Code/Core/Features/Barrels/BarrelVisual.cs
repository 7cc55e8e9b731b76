using Engine.Scenes;

namespace Code.Core.Features.Barrels;

/// <summary>View part of a barrel.</summary>
public class BarrelVisual : Behaviour
{
}
