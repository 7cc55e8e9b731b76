using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Features.Hints;

/// <summary>The tutorial's hint bubble: one text.</summary>
public sealed class HintBehaviour : Behaviour
{
    public Label? Text { get; set; }

    public void Init(string text)
    {
        if (Text != null) Text.Text = text ?? "";
    }
}
