namespace Code.Progress.Data;

/// <summary>The root of the settings save; only its entities.</summary>
public class SettingsProgressData : ProgressData
{
}
