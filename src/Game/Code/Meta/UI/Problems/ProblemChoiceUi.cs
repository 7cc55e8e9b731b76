using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Problems;

/// <summary>
/// The look choice panel: one picture and tint per option, a button per option that stores it, and Select,
/// which stays off until an option was tapped, confirms, saves and closes the panel.
/// </summary>
public sealed class ProblemChoiceUi : Behaviour
{
    private string _problemTimelineTargetName = string.Empty;

    public Image[] Images { get; set; } = [];

    public Image[] ImagesColors { get; set; } = [];

    /// <summary>How many options the panel fills in.</summary>
    public int Count { get; set; }

    public Button[] ChoicesButtons { get; set; } = [];

    public Button? SelectButton { get; set; }

    public void Init(Sprite[] sprites, Color[] colors, string problemTimelineTargetName)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(colors);
        _problemTimelineTargetName = problemTimelineTargetName ?? throw new ArgumentNullException(nameof(problemTimelineTargetName));
        for (int i = 0; i < Count; i++)
        {
            Images[i].Sprite = sprites[i];
            ImagesColors[i].Color = colors[i];
        }

        for (int i = 0; i < ChoicesButtons.Length; i++)
        {
            int index = i;
            ChoicesButtons[i].Clicked += () => Choose(index);
        }

        if (SelectButton == null) return;
        SelectButton.Clicked += Select;
        SelectButton.Interactable = false;
    }

    public void Choose(int index)
    {
        CreateMetaEntity.Empty()
            .With(x => x.isChoiceRequest = true)
            .With(x => x.isDestructed = true)
            .AddChoice(index)
            .AddTargetName(_problemTimelineTargetName);
        if (SelectButton != null) SelectButton.Interactable = true;
    }

    public void Select()
    {
        CreateMetaEntity.Empty()
            .With(x => x.isChoiceRequest = true)
            .With(x => x.isSelect = true)
            .With(x => x.isDestructed = true)
            .AddTargetName(_problemTimelineTargetName);
        CreateMetaEntity.SaveRequest();
        SceneObject?.Destroy();
    }
}
