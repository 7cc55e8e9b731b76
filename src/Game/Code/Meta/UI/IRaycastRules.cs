using Engine.Scenes;

namespace Code.Meta.UI;

/// <summary>Decides whether an interface object that a tap hit may take it.</summary>
public interface IRaycastRules
{
    bool Allow(SceneObject target);
}
