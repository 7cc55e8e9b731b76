using Code.Infrastructure.Systems;
using Code.Meta.Features.Ui.Systems;

namespace Code.Meta.Features.Ui;

/// <summary>Blocks and unblocks the interface, closes all windows, applies and clears the interface's tap rules. Its systems come with the interface.</summary>
public sealed class UiFeature : Feature
{
    public UiFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);

        Add(systems.Create<CleanupEnableUiRequestsSystem>());
    }
}
