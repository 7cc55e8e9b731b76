/*
 * Writes the stored count into a label and shows or hides the whole badge; without a label the
 * count is simply dropped.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>The badge with the number of stored activations.</summary>
public sealed class AbilityActivationCounterView : Behaviour
{
    public Label? Counter { get; set; }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetCount(int count)
    {
        if (Counter != null) Counter.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
