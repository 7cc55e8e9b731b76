namespace Code.Common.StaticData.Windows;

/// <summary>The templates of the windows, one entry per window.</summary>
public class WindowsConfig
{
    public List<WindowConfig> WindowConfigs = null!;
}
