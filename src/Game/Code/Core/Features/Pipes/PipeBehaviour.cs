/*
 * Shows a pipe's state on its scene objects: systems pass in the blocks left, the moment of
 * ejection and the side. The animator, sign and chute container are each optional, and a missing
 * one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Code.Core.Features.Rotations;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Code.Core.Features.Pipes;

/// <summary>View part of a pipe: the chute that turns to its side, its animator and the sign with the count.</summary>
public class PipeBehaviour : Behaviour
{
    public const string CountParameter = "Count";
    public const string ActivationState = "Pipe_Activation";

    public static readonly int Count = AnimatorHash.Of(CountParameter);

    public Animator? Animator;
    public WorldText? CountText;
    public Transform? _visualContainer;
    /// <summary>
    /// Last side applied; it lets SetDirection be called every frame yet turn the chute only on a
    /// change.
    /// </summary>
    private ESide _side = ESide.Unknown;

    public ESide AppliedSide => _side;

    public void UpdateCount(int count)
    {
        Animator?.SetInteger(Count, count);
        if (CountText == null) return;
        CountText.Text = count.ToString(CultureInfo.InvariantCulture);
        // An emptied pipe hides its sign rather than showing 0.
        if (count == 0) CountText.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Restarts the state from time zero, so back-to-back ejections each play in full.
    /// </summary>
    public void Activate() => Animator?.Play(ActivationState, 0, 0f);

    public void SetDirection(ESide side)
    {
        if (side == ESide.Unknown || side == _side) return;
        _side = side;
        float angle = SideRotations.AngleOf(side);
        if (_visualContainer != null) _visualContainer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }
}
