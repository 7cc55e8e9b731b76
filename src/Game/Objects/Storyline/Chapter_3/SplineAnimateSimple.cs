using System.Numerics;
using Engine.Scenes;
using Engine.Splines;

namespace Objects.Storyline.Chapter_3;

/// <summary>Keeps this object at a fraction of the way along a spline container's main spline.</summary>
public sealed class SplineAnimateSimple : Behaviour
{
    private SplineContainer? m_Target;
    private float m_NormalizedTime;
    private readonly List<Spline> _watched = new();

    /// <summary>The last evaluated world position.</summary>
    public Vector3 splinePosition;

    public SplineContainer? Container
    {
        get => m_Target;
        set
        {
            m_Target = value;
            if (IsActiveAndEnabled) Watch();
        }
    }

    /// <summary>0 is the spline's start, 1 its end; values outside are clamped. The object moves on the next frame.</summary>
    public float NormalizedTime
    {
        get => m_NormalizedTime;
        set
        {
            m_NormalizedTime = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            UpdateSplinePosition();
        }
    }

    public void UpdateSplinePosition()
    {
        if (m_Target != null) splinePosition = m_Target.EvaluatePosition(m_NormalizedTime);
    }

    public void OnSplineChange(Spline spline, int knotIndex, SplineModification modification) => Follow();

    protected override void OnEnable()
    {
        Watch();
        Follow();
    }

    protected override void OnDisable() => Unwatch();

    protected override void Update() => Follow();

    private void Follow()
    {
        UpdateSplinePosition();
        if (m_Target != null) Transform.Position = splinePosition;
    }

    private void Watch()
    {
        Unwatch();
        if (m_Target == null) return;
        _watched.AddRange(m_Target.Splines);
        foreach (var spline in _watched) spline.Changed += OnSplineChange;
    }

    private void Unwatch()
    {
        foreach (var spline in _watched) spline.Changed -= OnSplineChange;
        _watched.Clear();
    }
}
