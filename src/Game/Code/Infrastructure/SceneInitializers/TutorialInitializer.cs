/*
 * Passes the scene-bound overlay composer, pointer and canvas to the tutorial service in a single
 * Init call. Construct has to store the service before Initialize runs, and the three references
 * are checked in argument order, so the first one missing decides the exception. The sort order
 * setter is optional and comes last.
 */
using Code.Common.Windows;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI.Behaviours;
using Engine.Di;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>Hands a scene's tutorial overlay, pointer and canvas to the tutorial service.</summary>
public sealed class TutorialInitializer : Behaviour, IInitializable
{
    private ITutorialService? _tutorialService;

    /// <summary>
    /// Read only by TestHighlight; Initialize ignores it, so an empty array does not stop the
    /// set-up.
    /// </summary>
    public Image[] ImagesToHighlight { get; set; } = [];

    public SpriteRTComposerGPU? SpriteRTComposerGPU { get; set; }

    public RectTransform? Pointer { get; set; }

    public Canvas? Canvas { get; set; }

    public CanvasSortOrderSetter? CanvasSortOrderSetter { get; set; }

    public void Construct(ITutorialService tutorialService) =>
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));

    public void Initialize()
    {
        var service = _tutorialService ?? throw new InvalidOperationException($"{nameof(TutorialInitializer)} on '{Name}' was not constructed");
        service.Init(
            SpriteRTComposerGPU ?? throw new InvalidOperationException($"{nameof(TutorialInitializer)} on '{Name}' has no overlay composer"),
            Pointer ?? throw new InvalidOperationException($"{nameof(TutorialInitializer)} on '{Name}' has no pointer"),
            Canvas ?? throw new InvalidOperationException($"{nameof(TutorialInitializer)} on '{Name}' has no canvas"));
        // Reached only once the service has accepted the three references; a throw above leaves
        // the sort order unset.
        CanvasSortOrderSetter?.Init();
    }

    /// <summary>Highlights the images listed in the scene, to see the overlay at work.</summary>
    public void TestHighlight() => _tutorialService?.HighlightObjects(ImagesToHighlight);
}
