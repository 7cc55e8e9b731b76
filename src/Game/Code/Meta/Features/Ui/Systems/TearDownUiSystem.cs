using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>When the state that runs the meta feature ends, its enable requests and interface disables go with it.</summary>
public sealed class TearDownUiSystem : ITearDownSystem
{
    private readonly IGroup<MetaEntity> _enableRequests;
    private readonly IGroup<MetaEntity> _disables;
    private readonly List<MetaEntity> _enableBuffer = new(2);
    private readonly List<MetaEntity> _disableBuffer = new(2);

    public TearDownUiSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _enableRequests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.EnableUiRequest));
        _disables = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.DisableUi));
    }

    public void TearDown()
    {
        foreach (var request in _enableRequests.GetEntities(_enableBuffer)) request.Destroy();
        foreach (var disable in _disables.GetEntities(_disableBuffer)) disable.Destroy();
    }
}
