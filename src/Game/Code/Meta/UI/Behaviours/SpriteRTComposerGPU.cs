using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Behaviours;

/// <summary>The tutorial's overlay, drawn over the interface with holes over the images it highlights.</summary>
public sealed class SpriteRTComposerGPU : Behaviour
{
    /// <summary>The images the overlay leaves uncovered.</summary>
    public IReadOnlyList<Image> Targets { get; private set; } = [];

    public void Show(IReadOnlyList<Image> targets)
    {
        Targets = targets ?? throw new ArgumentNullException(nameof(targets));
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
