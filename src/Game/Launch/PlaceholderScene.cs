using Engine.Rendering;

namespace Meadowgate.Launch;

/// <summary>A board-like grid and the title, shown until the game's own scenes are wired in.</summary>
internal sealed class PlaceholderScene : IRenderer
{
    private static readonly Color Background = Color.FromHex("#BFE3A8");
    private static readonly Color Board = Color.FromHex("#7A5C3E");
    private static readonly Color Cell = Color.FromHex("#E9D8A6");
    private static readonly Color Title = Color.FromHex("#2F4A1F");
    private static readonly Color[] BlockColours =
    {
        Color.FromHex("#F2C53D"), Color.FromHex("#E0483E"), Color.FromHex("#5DBB63"),
        Color.FromHex("#3F7FD9"), Color.FromHex("#9B59B6"), Color.FromHex("#3CC7C7"), Color.FromHex("#F28C28"),
    };

    private const int Columns = 6;
    private const int Rows = 7;

    public void Render(IPainter painter, int width, int height)
    {
        painter.Clear(Background);

        float titleSize = width / 9f;
        const string title = "Meadowgate";
        painter.DrawText(title, (width - painter.MeasureText(title, titleSize)) / 2f, height * 0.08f, titleSize, Title);

        float boardSize = width * 0.86f;
        float cell = boardSize / Columns;
        float left = (width - boardSize) / 2f;
        float top = height * 0.22f;
        painter.FillRoundedRect(left - cell * 0.15f, top - cell * 0.15f, boardSize + cell * 0.3f, cell * Rows + cell * 0.3f, cell * 0.3f, Board);
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            float x = left + col * cell, y = top + row * cell;
            painter.FillRoundedRect(x + 3, y + 3, cell - 6, cell - 6, cell * 0.15f, Cell);
            if ((row * 5 + col * 3) % 4 != 0)
                painter.FillRoundedRect(x + cell * 0.18f, y + cell * 0.18f, cell * 0.64f, cell * 0.64f, cell * 0.2f,
                    BlockColours[(row * Columns + col) % BlockColours.Length]);
        }

        float slot = boardSize / 7f;
        float slotsTop = top + cell * Rows + cell * 0.6f;
        painter.FillRoundedRect(left - 6, slotsTop - 6, boardSize + 12, slot + 12, slot * 0.25f, Board);
        for (int i = 0; i < 7; i++)
            painter.FillRoundedRect(left + i * slot + 4, slotsTop + 4, slot - 8, slot - 8, slot * 0.2f, Cell);
    }
}
