using System.Numerics;
using Code.Core.Features.Pipes;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;

namespace Code.Core.Features.Pins;

/// <summary>
/// View part of a pin: its animator lifts the bar away. Pins two cells apart along one line share a part cell; every
/// other pin along a line carries its beam higher, so two such pins read as two bars crossing, not one long one.
/// </summary>
public class PinVisual : Behaviour
{
    public const string OpenTrigger = "Open";

    /// <summary>How much higher a raised pin's beam rests.</summary>
    public const float RaisedBy = 0.26f;

    public Animator? _animator;

    /// <summary>The parts that carry the beam: moved up on a raised pin. The legs under them grow to meet them.</summary>
    public List<Transform> BeamParts { get; } = new();

    public List<Transform> Legs { get; } = new();

    public bool IsRaised { get; private set; }

    public void Open() => _animator?.SetTrigger(OpenTrigger);

    /// <summary>Whether the pin on <paramref name="cell"/> along <paramref name="side"/>'s line rests higher.</summary>
    public static bool RaisedAt(Vector2Int cell, ESide side)
    {
        var step = SideSteps.Of(side);
        int along = step.X != 0 ? cell.X : cell.Y;
        return ((along >> 1) & 1) == 1; // floor(along / 2) is odd
    }

    public void SetRaised(bool raised)
    {
        if (raised == IsRaised) return;
        float dy = raised ? RaisedBy : -RaisedBy;
        IsRaised = raised;
        foreach (var part in BeamParts) part.LocalPosition += new Vector3(0f, dy, 0f);
        foreach (var leg in Legs)
        {
            // A leg stands on the board: it grows by the rise and its centre moves up by half of it.
            float height = leg.LocalScale.Y;
            leg.LocalScale = new Vector3(leg.LocalScale.X, height + dy, leg.LocalScale.Z);
            leg.LocalPosition += new Vector3(0f, dy / 2f, 0f);
        }
    }
}
