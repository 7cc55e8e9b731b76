using Code.Common.Windows;

namespace Code.Common.StaticData.Windows;

/// <summary>The template of one window.</summary>
public class WindowConfig
{
    public WindowId Id;

    /// <summary>Asset key of the window's template.</summary>
    public string Template = null!;
}
