namespace Code.Infrastructure.Loading;

/// <summary>The loading screen's template and fade lengths.</summary>
public class LoadingScreenConfig
{
    /// <summary>Asset key of the loading screen's template.</summary>
    public string Template = null!;

    /// <summary>Seconds of the fade-in.</summary>
    public float EnableDuration = 0.5f;

    /// <summary>Seconds of the fade-out.</summary>
    public float DisableDuration = 0.5f;
}
