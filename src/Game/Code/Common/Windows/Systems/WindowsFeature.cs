using Code.Infrastructure.Systems;

namespace Code.Common.Windows.Systems;

/// <summary>Window requests: opens first, then closes, so a window asked to open and close in one frame ends closing.</summary>
public sealed class WindowsFeature : Feature
{
    public WindowsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<OpenWindowByRequestSystem>());
        Add(systems.Create<CloseWindowByRequestSystem>());
    }
}
