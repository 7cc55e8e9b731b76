/*
 * Shows one of two child objects on a cell, the environment's plain tile or a tile built for a
 * block type, or neither. SetState and SetMatchObjectType only store values in reactive
 * properties; the subscriptions made in Construct turn them into visual changes. Values set before
 * Construct are not lost, because subscribing delivers the current value at once.
 * UpdateVisualAccordingState is the one place that switches the children on and off.
 */
using System.Numerics;
using Code.Core.Features.Cells.Configs;
using Code.Core.Levels;
using Engine.Scenes;
using R3;

namespace Code.Core.Features.Cells;

/// <summary>
/// A cell's tile: the plain tile of the level's environment, or a tile in the colour of the block that can be
/// tapped on it, or nothing under walls, pipes and pins. Visuals change only when the state or the colour does.
/// </summary>
public sealed class TileCellView : ACellView
{
    public CellVisualsConfig _cellsVisualsConfig = new();

    private readonly ReactiveProperty<ECellViewState> _state = new(ECellViewState.Unknown);
    /// <summary>
    /// -1 means no type so far. UpdateMatchObjectType returns on it, so the delivery at
    /// subscription builds no tile.
    /// </summary>
    private readonly ReactiveProperty<int> _matchObjectTypeInCell = new(-1);
    private readonly CompositeDisposable _subscriptions = new();
    private SceneObject? _inactive;
    private (int Type, SceneObject Visual)? _active;

    public SceneObject? InactiveVisual => _inactive;

    public (int Type, SceneObject Visual)? ActiveVisual => _active;

    public void Construct(MetaContext meta, ILevelStaticDataService levelStaticDataService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(levelStaticDataService);
        int environment = -1;
        // With several matching levels the last one decides; with none the environment stays -1.
        foreach (var level in meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId)))
            environment = levelStaticDataService.GetEnvironmentType(level.LevelId);

        _subscriptions.Add(_state.Subscribe(UpdateVisualAccordingState));
        _subscriptions.Add(_matchObjectTypeInCell.Subscribe(UpdateMatchObjectType));
        if (_cellsVisualsConfig.GetInactiveVisual(environment) is { } inactive) _inactive = Child(inactive);
        // The subscription delivered the state before the plain tile existed, so it is applied
        // again. Without this the new tile would keep the on or off state it was built with.
        UpdateVisualAccordingState(_state.Value);
    }

    public override void SetState(ECellViewState state)
    {
        if (_state.Value != state) _state.Value = state;
    }

    public override void SetMatchObjectType(int type)
    {
        if (_matchObjectTypeInCell.Value != type) _matchObjectTypeInCell.Value = type;
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        _state.Dispose();
        _matchObjectTypeInCell.Dispose();
    }

    private void UpdateVisualAccordingState(ECellViewState state)
    {
        var (inactive, active) = state switch
        {
            ECellViewState.Unknown or ECellViewState.Disabled => (false, false),
            ECellViewState.Inactive => (true, false),
            ECellViewState.Active => (false, true),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown cell look"),
        };
        if (_inactive != null && _inactive.ActiveSelf != inactive) _inactive.SetActive(inactive);
        if (_active is { } current && current.Visual.ActiveSelf != active) current.Visual.SetActive(active);
    }

    private void UpdateMatchObjectType(int type)
    {
        if (type == -1) return;
        // The same type is skipped only while its tile is alive; a destroyed tile is built again.
        if (_active is { } current && current.Type == type && SceneObject.IsAlive(current.Visual)) return;
        if (_active is { } old) old.Visual.Destroy();
        // Cleared before the lookup, so that a type without a template leaves no reference to the
        // destroyed tile.
        _active = null;
        if (_cellsVisualsConfig.GetVisual(type) is { } template) _active = (type, Child(template));
        // A freshly built tile has to be fitted to the current state, for example switched off
        // while the cell is Inactive.
        UpdateVisualAccordingState(_state.Value);
    }

    private SceneObject Child(SceneTemplate template)
    {
        var child = template.Build();
        child.Transform.SetParent(Transform, worldPositionStays: false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        return child;
    }
}
