using Code.Meta.UI.Behaviours;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Infrastructure.Tutorial;

/// <summary>
/// Holds the scene pieces the tutorial draws with. No script runs yet: the interpreter and its scripts
/// come with the tutorials, so no tutorial is ever showing.
/// </summary>
public sealed class TutorialService : ITutorialService
{
    private SpriteRTComposerGPU? _spriteRTComposerGPU;

    public bool IsShowingTutorial => false;

    public RectTransform? Pointer { get; private set; }

    public RectTransform? CanvasRect { get; private set; }

    public void Init(SpriteRTComposerGPU spriteRTComposerGPU, RectTransform pointer, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(spriteRTComposerGPU);
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(canvas);
        _spriteRTComposerGPU = spriteRTComposerGPU;
        Pointer = pointer;
        CanvasRect = canvas.GetBehaviour<RectTransform>();
        _spriteRTComposerGPU.Hide();
    }

    public void HighlightObjects(Image[] images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (Behaviour.IsAlive(_spriteRTComposerGPU)) _spriteRTComposerGPU!.Show(images);
    }

    // Hints are made by the hint commands of the tutorials; until they exist there is none to take down.
    public void UnsetHint()
    {
    }
}
