namespace Code.Core.Features.SafeZoneCells.Factory;

public interface IReserveCellFactory
{
    /// <summary>Reserve cell <paramref name="cellId"/>, free; the caller places it.</summary>
    GameEntity Create(int cellId);

    /// <summary>The last-chance cell, free; the caller places it.</summary>
    GameEntity CreateLastChanceCell(int cellId);
}
