/*
 * Serves close-all requests through the window service. StartTutorialByRequestSystem watches the
 * same requests and holds back tutorial scripts while one is not yet marked destructed.
 */
using Code.Common.Windows;
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>Closes every window once per close-all request and ends the request, so none goes unseen.</summary>
public sealed class CloseAllWindowsByRequestSystem : IExecuteSystem
{
    private readonly IWindowService _windowService;
    private readonly IGroup<MetaEntity> _requests;

    public CloseAllWindowsByRequestSystem(MetaContext meta, IWindowService windowService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _windowService = windowService ?? throw new ArgumentNullException(nameof(windowService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CloseAllWindowsRequest));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            _windowService.CloseAll();
            // This mark also releases waiting tutorial starts, whose group leaves out destructed
            // requests, so it comes after the windows are closed.
            request.isDestructed = true;
        }
    }
}
