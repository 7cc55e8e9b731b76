using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>View part of a block.</summary>
public class MatchObjectBehaviour : Behaviour
{
}
