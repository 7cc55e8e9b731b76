/*
 * Turns close requests, which are meta entities, into calls to the window service. Each Execute
 * goes through the requests in the group built by the constructor, closes the window each one
 * names, then marks the entity without destroying it here. WindowsFeature adds this system after
 * the opening one.
 */
using Engine.Ecs;

namespace Code.Common.Windows.Systems;

/// <summary>Closes the window of every close request and marks the request destructed.</summary>
public sealed class CloseWindowByRequestSystem : IExecuteSystem
{
    private readonly IWindowService _windowService;
    private readonly IGroup<MetaEntity> _requests;

    public CloseWindowByRequestSystem(MetaContext meta, IWindowService windowService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _windowService = windowService ?? throw new ArgumentNullException(nameof(windowService));
        // Open requests also carry WindowRequest and WindowId, so requiring Close is what tells
        // the two kinds apart.
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.WindowRequest, MetaMatcher.WindowId, MetaMatcher.Close));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities())
        {
            _windowService.Close(request.WindowId);
            request.isDestructed = true;
        }
    }
}
