using System.Numerics;
using Engine.Scenes;

namespace Code.Core.Features.Abilities.Frees;

/// <summary>The reserve box shown by Free and Last Chance: one anchor per reserve cell, in cell-id order.</summary>
public class FreeBehaviour : Behaviour
{
    public List<Transform> ReserveCells { get; } = new();

    public int ReserveCellsCount => ReserveCells.Count;

    public Vector3 ReserveCellPosition(int index) => ReserveCells[index].Position;
}
