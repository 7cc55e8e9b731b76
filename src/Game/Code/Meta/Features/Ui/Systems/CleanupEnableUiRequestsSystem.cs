/*
 * Ends interface disables at cleanup time, after the execute systems had their chance to see the
 * enable request. The base class gets the enable group, while this class handles the disables.
 */
using Code.Infrastructure.Systems;
using Engine.Ecs;

namespace Code.Meta.Features.Ui.Systems;

/// <summary>An enable request ends every disable request of the interface; both go at the end of the frame.</summary>
public sealed class CleanupEnableUiRequestsSystem : ACleanupRequestsSystem
{
    private readonly IGroup<MetaEntity> _enables;
    private readonly IGroup<MetaEntity> _disables;
    private readonly List<MetaEntity> _buffer = new(2);

    public CleanupEnableUiRequestsSystem(MetaContext meta)
        : this(meta ?? throw new ArgumentNullException(nameof(meta)), meta.GetGroup(MetaMatcher.EnableUiRequest))
    {
    }

    /// <summary>
    /// Takes the group as a parameter so that the base class and this class share one.
    /// </summary>
    private CleanupEnableUiRequestsSystem(MetaContext meta, IGroup<MetaEntity> enables)
        : base(enables)
    {
        _enables = enables;
        _disables = meta.GetGroup(MetaMatcher.DisableUi);
    }

    public override void Cleanup()
    {
        // Checked before base.Cleanup handles the same enable requests; without one, the disables
        // stay.
        if (_enables.Count > 0)
        {
            foreach (var disable in _disables.GetEntities(_buffer)) disable.isDestructed = true;
        }

        base.Cleanup();
    }
}
