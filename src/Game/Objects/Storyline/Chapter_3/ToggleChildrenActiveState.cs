using Engine.Scenes;

namespace Objects.Storyline.Chapter_3;

/// <summary>Flips every direct child between shown and hidden; scene events (a button, an animation) call it.</summary>
public sealed class ToggleChildrenActiveState : Behaviour
{
    public void ToggleChildren()
    {
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.SetActive(!child.SceneObject.ActiveSelf);
    }
}
