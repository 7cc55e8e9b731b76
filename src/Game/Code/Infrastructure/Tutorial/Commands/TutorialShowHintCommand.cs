/*
 * Creates a hint entity that holds the text and is done after that one run.
 */
using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>Shows the hint bubble with a text.</summary>
public sealed class TutorialShowHintCommand : TutorialCommand
{
    private readonly string _text;

    public TutorialShowHintCommand(string text)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        ID = "show-hint";
    }

    /// <summary>
    /// Not marked for destruction here, unlike the remove-hint entity, so the hint outlives the
    /// command.
    /// </summary>
    public override void Do(ITutorialService tutorialService) =>
        CreateGameEntity.Empty()
            .With(x => x.isHint = true)
            .AddText(_text);

    public override IReadOnlyList<object> Arguments => [_text];
}
