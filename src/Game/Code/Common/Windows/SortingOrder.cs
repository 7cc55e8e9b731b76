namespace Code.Common.Windows;

/// <summary>Sorting orders of the game's canvases; higher ones draw over lower ones.</summary>
public enum SortingOrder
{
    None = 0,
    Default = 10,
    Tutorial = 50,

    /// <summary>Windows open over the lessons' shade and pointer, which only ever point at what lies under windows.</summary>
    Windows = 60,
    Settings = 100,
    LoadingScreen = 999,
}
