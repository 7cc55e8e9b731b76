namespace Code.Common.StaticData.Ui;

/// <summary>
/// The small interface templates, by asset key. A template is known by its name, the last part of
/// its key ("Templates/Ui/Hint" is "Hint").
/// </summary>
public class UiConfig
{
    public string[] Uis = null!;
}
