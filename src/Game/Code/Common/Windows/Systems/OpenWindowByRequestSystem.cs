using Engine.Ecs;

namespace Code.Common.Windows.Systems;

/// <summary>Opens the window of every open request, with its arguments, and marks the request destructed.</summary>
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
            _windowService.Open(request.WindowId, request.WindowArguments);
            request.isDestructed = true;
        }
    }
}
