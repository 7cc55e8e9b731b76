namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>
/// Lights the images of a highlight id and points at its "-button" images. It waits until the images exist, trying
/// again in every step, so a screen that is still being built is lit once it is there.
/// </summary>
public sealed class TutorialHighlightCommand : TutorialCommand
{
    public const string PointerSuffix = "-button";

    private readonly string _highlightId;
    private ITutorialService? _tutorialService;
    private bool _highlighted;

    public TutorialHighlightCommand(string highlightId)
    {
        _highlightId = highlightId ?? throw new ArgumentNullException(nameof(highlightId));
        ID = "highlight";
    }

    public override void Do(ITutorialService tutorialService) => _tutorialService = tutorialService;

    public override bool IsDone()
    {
        if (_tutorialService == null) return false;
        _highlighted = _tutorialService.HighlightObjects(_highlightId);
        _tutorialService.SetPointer(_highlightId + PointerSuffix);
        return _highlighted;
    }

    public override IReadOnlyList<object> Arguments => [_highlightId];
}
