using Engine.Ecs;
using Loggers;

namespace Code.Common.Windows.Systems;

/// <summary>
/// Opens the window of every open request, with its arguments, and marks the request destructed. A window
/// whose open fails is logged and its request consumed all the same, so it is not tried again every frame.
/// </summary>
public sealed class OpenWindowByRequestSystem : IExecuteSystem
{
    private readonly IWindowService _windowService;
    private readonly IGroup<MetaEntity> _requests;

    public OpenWindowByRequestSystem(MetaContext meta, IWindowService windowService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _windowService = windowService ?? throw new ArgumentNullException(nameof(windowService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.WindowRequest, MetaMatcher.WindowId, MetaMatcher.Open, MetaMatcher.WindowArguments));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities())
        {
            if (request.isDestructed) continue;
            request.isDestructed = true;
            try
            {
                _windowService.Open(request.WindowId, request.WindowArguments);
            }
            catch (Exception e)
            {
                Logger.Log($"Window {request.WindowId} could not be opened: {e}", LogType.Exception, FeatureType.UI);
            }
        }
    }
}
