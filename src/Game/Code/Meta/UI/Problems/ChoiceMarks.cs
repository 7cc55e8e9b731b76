using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Problems;

/// <summary>Marks the option tapped last, so the player sees which one Select will keep.</summary>
public sealed class ChoiceMarks : Behaviour
{
    public Button[] Buttons { get; set; } = [];

    public SceneObject[] Marks { get; set; } = [];

    protected override void Awake()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            int index = i;
            Buttons[i].Clicked += () => Mark(index);
        }
    }

    private void Mark(int index)
    {
        for (int i = 0; i < Marks.Length; i++) Marks[i].SetActive(i == index);
    }
}
