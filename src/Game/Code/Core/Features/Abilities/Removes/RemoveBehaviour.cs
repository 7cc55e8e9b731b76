using System.Numerics;
using Engine.Scenes;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>Black hole into which the Remove ability sends its blocks.</summary>
public class RemoveBehaviour : Behaviour
{
    public Vector3 BlackHoleCenter => Transform.Position;
}
