using Code.Core.Common.Time;
using Engine.Scenes;
using Objects.Storyline.Chapter_3;

namespace Content.Scenes.Chapters;

/// <summary>Runs a drop of water along the cable, start to end, again and again.</summary>
public sealed class CableFlow : Behaviour
{
    private ITimeService? _clock;

    public SplineAnimateSimple? Drop { get; set; }

    /// <summary>Seconds from the pump to the pond; never below one.</summary>
    public float Seconds { get; set; } = 2.5f;

    public void Construct(ITimeService clock) => _clock = clock;

    protected override void Update()
    {
        if (Drop == null) return;
        float next = Drop.NormalizedTime + (_clock?.DeltaTime ?? 1f / 60f) / MathF.Max(1f, Seconds);
        Drop.NormalizedTime = next >= 1f ? 0f : next;
    }
}
