using Engine.Scenes;
using Engine.Ui;

namespace Code.Infrastructure.Loading;

/// <summary>A progress bar over an interface slider.</summary>
public sealed class CustomProgressBar : Behaviour
{
    /// <summary>The slider shown; the one on this object when not set.</summary>
    public Slider? ProgressBar { get; set; }

    /// <summary>The slider's value, 0 to 1 as the slider keeps it.</summary>
    public float Progress => Slider().Value;

    public void SetProgress(float progress) => Slider().Value = progress;

    private Slider Slider() =>
        ProgressBar ??= GetBehaviour<Slider>() ?? throw new InvalidOperationException($"Progress bar '{Name}' has no slider");
}
