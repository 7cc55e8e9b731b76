using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;

namespace Code.Core.Features.Hints;

/// <summary>
/// The pointer's life: the hand leans in toward the pointed spot and back, and a soft ring swells from the spot and
/// fades, once every <see cref="Period"/> seconds of frame time.
/// </summary>
public sealed class PointerBob : Behaviour
{
    private FrameTime? _frameTime;

    /// <summary>The hand, placed at <see cref="Rest"/> when farthest from the spot.</summary>
    public RectTransform? Hand { get; set; }

    public Vector2 Rest { get; set; }

    /// <summary>The hand's picture, and its mirror image, shown from the left side when the spot lies in the right half.</summary>
    public Image? HandImage { get; set; }

    public Engine.Rendering.Sprite? HandSprite { get; set; }

    public Engine.Rendering.Sprite? MirroredHandSprite { get; set; }

    /// <summary>True while the hand comes from the left, so it stays on screen near the right edge.</summary>
    public bool Mirrored { get; private set; }

    /// <summary>Unit direction from the rest place toward the spot.</summary>
    public Vector2 Toward { get; set; } = Vector2.Normalize(new Vector2(-1f, 1f));

    public float Reach { get; set; } = 28f;

    public Image? Ring { get; set; }

    public float RingFrom { get; set; } = 40f;

    public float RingTo { get; set; } = 130f;

    public float RingAlpha { get; set; } = 0.55f;

    public float Period { get; set; } = 1.2f;

    /// <summary>Seconds into the current swing.</summary>
    public float Phase { get; private set; }

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    protected override void OnEnable()
    {
        Phase = 0f;
        Apply();
    }

    protected override void Update()
    {
        Phase = (Phase + (_frameTime?.FrameDelta ?? 0f)) % Period;
        Apply();
    }

    private void Apply()
    {
        float t = Phase / Period;
        // In quickly, out slowly: a tap rather than a sway.
        float lean = t < 0.35f ? Easing.SmoothStep(t / 0.35f) : 1f - Easing.SmoothStep((t - 0.35f) / 0.65f);
        Mirrored = GetBehaviour<RectTransform>() is { AnchoredPosition.X: > 0f };
        var flip = Mirrored ? new Vector2(-1f, 1f) : Vector2.One;
        if (Hand != null) Hand.AnchoredPosition = flip * (Rest + Toward * (Reach * lean));
        var sprite = Mirrored ? MirroredHandSprite : HandSprite;
        if (HandImage != null && sprite != null && HandImage.Sprite != sprite) HandImage.Sprite = sprite;
        if (Ring?.RectTransform is { } ring)
        {
            // The ring starts as the hand arrives.
            float grow = t < 0.35f ? 0f : (t - 0.35f) / 0.65f;
            float size = RingFrom + (RingTo - RingFrom) * grow;
            ring.SizeDelta = new Vector2(size, size);
            Ring.CornerRadius = size / 2f;
            var c = Ring.Color;
            Ring.Color = new Engine.Rendering.Color(c.R, c.G, c.B, (byte)(255f * RingAlpha * (1f - grow) * (t < 0.35f ? 0f : 1f)));
        }
    }

}
