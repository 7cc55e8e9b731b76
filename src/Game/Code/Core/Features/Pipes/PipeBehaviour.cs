using Engine.Scenes;

namespace Code.Core.Features.Pipes;

/// <summary>View part of a pipe.</summary>
public class PipeBehaviour : Behaviour
{
}
