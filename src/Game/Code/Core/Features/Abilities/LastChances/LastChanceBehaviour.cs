using System.Numerics;
using Engine.Scenes;

namespace Code.Core.Features.Abilities.LastChances;

/// <summary>Marks where the last-chance cell sits on the reserve box.</summary>
public class LastChanceBehaviour : Behaviour
{
    public Transform? LastChanceCell { get; set; }

    public Vector3 LastChanceCellPosition => (LastChanceCell ?? Transform).Position;
}
