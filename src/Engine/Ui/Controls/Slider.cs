using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>Shows a value from 0 to 1 as a fill: <see cref="FillRect"/> spans that share of its parent along <see cref="Direction"/>.</summary>
public sealed class Slider : Behaviour
{
    private float _value;
    private RectTransform? _fill;
    private SliderDirection _direction;

    /// <summary>0 to 1; clamped.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateFill();
        }
    }

    /// <summary>The fill, a child of the slider's object; the slider sets its anchors, so with a zero size delta it spans exactly its share.</summary>
    public RectTransform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateFill();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateFill();
        }
    }

    private void UpdateFill()
    {
        if (_fill == null) return;
        float v = _value;
        (_fill.AnchorMin, _fill.AnchorMax) = _direction switch
        {
            SliderDirection.RightToLeft => (new Vector2(1f - v, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, v)),
            SliderDirection.TopToBottom => (new Vector2(0f, 1f - v), Vector2.One),
            _ => (Vector2.Zero, new Vector2(v, 1f)),
        };
    }
}
