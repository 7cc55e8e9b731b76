using Code.Meta.UI.Behaviours;
using Engine.Ui;

namespace Code.Infrastructure.Tutorial;

/// <summary>The running tutorial.</summary>
public interface ITutorialService
{
    /// <summary>True while a tutorial chain is current, from its start until all of its commands are done.</summary>
    bool IsShowingTutorial { get; }

    /// <summary>Takes the scene's overlay, pointer and tutorial canvas, and hides the overlay.</summary>
    void Init(SpriteRTComposerGPU spriteRTComposerGPU, RectTransform pointer, Canvas canvas);

    /// <summary>Shows the overlay over the given interface images.</summary>
    void HighlightObjects(Image[] images);

    /// <summary>Destroys the tutorial's hint object.</summary>
    void UnsetHint();

    /// <summary>Puts the tutorial pointer on the interface element registered under the highlight id; none moves until the pointers exist.</summary>
    void SetPointer(string highlightId)
    {
    }
}
