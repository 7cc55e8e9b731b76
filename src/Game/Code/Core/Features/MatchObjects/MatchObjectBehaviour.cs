using Code.Common.Extensions;
using Engine.Scenes;

namespace Code.Core.Features.MatchObjects;

/// <summary>View part of a block: its tail, shown only by abilities, and its render layer.</summary>
public class MatchObjectBehaviour : Behaviour
{
    public SceneObject? _tail;

    protected override void Awake() => SetTailActive(false);

    public void SetTailActive(bool isActive) => _tail?.SetActive(isActive);

    public void SetLayer(int layer) => SceneObject.SetLayer(layer);
}
