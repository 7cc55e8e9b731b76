namespace Code.Common.Windows;

/// <summary>Sorting orders of the game's canvases; higher ones draw over lower ones.</summary>
public enum SortingOrder
{
    None = 0,
    Default = 10,
    Tutorial = 50,
    Settings = 100,
    LoadingScreen = 999,
}
