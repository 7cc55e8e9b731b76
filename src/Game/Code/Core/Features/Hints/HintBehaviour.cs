using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Features.Hints;

/// <summary>The tutorial's hint bubble: one text, which fades in when it is shown.</summary>
public sealed class HintBehaviour : Behaviour
{
    private FrameTime? _frameTime;

    public Label? Text { get; set; }

    /// <summary>Faded in over <see cref="FadeSeconds"/> of frame time; shown at once without one.</summary>
    public CanvasGroup? Group { get; set; }

    public float FadeSeconds { get; set; } = 0.25f;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    public void Init(string text)
    {
        if (Text != null) Text.Text = text ?? "";
    }

    protected override void OnEnable()
    {
        if (Group != null) Group.Alpha = _frameTime == null ? 1f : 0f;
    }

    protected override void Update()
    {
        if (Group == null || Group.Alpha >= 1f) return;
        float step = FadeSeconds <= 0f ? 1f : (_frameTime?.FrameDelta ?? FadeSeconds) / FadeSeconds;
        Group.Alpha = MathF.Min(1f, Group.Alpha + step);
    }
}
