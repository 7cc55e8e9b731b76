namespace Code.Progress.Data;

/// <summary>The root of the tutorial save; only its entities.</summary>
public class TutorialProgressData : ProgressData
{
}
