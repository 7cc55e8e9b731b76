using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Visibility;
using Engine.Ecs;
using Engine.Scenes;
using R3;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>
/// A target that reaches the problem views of one name through request entities, so the views show or hide their
/// objects every frame; its own objects it sets directly while waking.
/// </summary>
public class MidProblemVisibilityBehaviour : ATargetVisibilityObject
{
    private readonly List<MetaEntity> _views = new();
    private MetaContext? _meta;
    private IGroup<MetaEntity>? _viewGroup;
    private IDisposable? _subscription;

    /// <summary>The name of the problem views this target reaches.</summary>
    public string ViewName { get; set; } = "";

    public SceneObject? Container { get; set; }

    public List<SceneObject?> AdditionalObjects { get; } = new();

    public void Construct(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _viewGroup = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Name, MetaMatcher.Id, MetaMatcher.MidProblemBehaviour));
    }

    protected override void Awake()
    {
        _subscription = IsVisible.Subscribe(ChangeVisibility);
        SetObjectVisible(IsVisible.Value);
        ChangeVisibility(IsVisible.Value);
    }

    /// <summary>Asks every view of <see cref="ViewName"/> to show or hide.</summary>
    public void ChangeVisibility(bool isVisible)
    {
        if (_viewGroup == null) return;
        _viewGroup.GetEntities(_views);
        foreach (var view in _views)
        {
            if (!string.Equals(view.Name, ViewName, StringComparison.Ordinal)) continue;
            CreateMetaEntity.Empty()
                .With(e => e.isChangeVisibilityRequest = true)
                .With(e => e.isVisible = isVisible)
                .With(e => e.isInvisible = !isVisible)
                .AddTargetId(view.Id);
        }
    }

    public override void SetObjectVisible(bool isVisible)
    {
        SetActive(Container, isVisible);
        foreach (var obj in AdditionalObjects) SetActive(obj, isVisible);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && !obj.IsDestroyed && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
