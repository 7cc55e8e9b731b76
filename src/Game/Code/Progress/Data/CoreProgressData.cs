namespace Code.Progress.Data;

/// <summary>The root of the core save; only its entities.</summary>
public class CoreProgressData : ProgressData
{
}
