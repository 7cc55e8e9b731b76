using Engine.Scenes;

namespace Code.Core.Features.Pathfinding;

/// <summary>Path part of a view: curve points and their timings.</summary>
public class PathView : Behaviour
{
}
