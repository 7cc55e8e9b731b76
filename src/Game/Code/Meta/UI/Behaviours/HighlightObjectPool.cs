using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Scenes;

namespace Code.Meta.UI.Behaviours;

/// <summary>What the tutorials of a scene may highlight and point at; filled in the scene and by its registers.</summary>
public sealed class HighlightObjectPool : Behaviour
{
    public List<HighlightObject> HighlightObjects { get; } = new();

    public List<AbilityButtonView> AbilityButtons { get; } = new();
}
