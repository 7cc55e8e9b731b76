using Code.Meta.Features.Upgrades.Service;
using Engine.Scenes;
using R3;

namespace Code.Meta.Features.Upgrades.Views;

/// <summary>
/// Shows its element while hearts are infinite, or, inverted, while they are not; for the infinity marks of
/// the interface.
/// </summary>
public sealed class InfinityHeartUIVisualElement : Behaviour
{
    private IUpgradeService? _upgradeService;

    /// <summary>The object shown or hidden; this one when not set.</summary>
    public SceneObject? Element { get; set; }

    public bool Inverse { get; set; }

    public void Construct(IUpgradeService upgradeService) =>
        _upgradeService = upgradeService ?? throw new ArgumentNullException(nameof(upgradeService));

    protected override void Awake()
    {
        var upgrades = _upgradeService
            ?? throw new InvalidOperationException($"{nameof(InfinityHeartUIVisualElement)} on '{Name}' was not constructed: it needs {nameof(IUpgradeService)}");
        var element = Element ?? SceneObject;
        upgrades.IsInfiniteHearts.Subscribe(infinite => element.SetActive(infinite != Inverse)).AddTo(this);
    }
}
