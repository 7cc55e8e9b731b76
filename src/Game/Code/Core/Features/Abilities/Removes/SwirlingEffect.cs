using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Features.Abilities.Removes;

/// <summary>An ability effect's life: it opens, its rings turn and its body breathes, and it closes before it goes.</summary>
public sealed class SwirlingEffect : Behaviour
{
    public Transform[] Rings = [];
    public float[] RingSpeeds = [];
    public Transform? Body;
    public float Life = 6f;

    private FrameTime? _frameTime;
    private float _age;

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    protected override void Update() => Advance(_frameTime?.FrameDelta ?? 0f);

    public void Advance(float seconds)
    {
        _age += seconds;
        for (int i = 0; i < Rings.Length; i++)
        {
            float speed = i < RingSpeeds.Length ? RingSpeeds[i] : 90f;
            Rings[i].LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * seconds * MathF.PI / 180f);
        }

        if (Body != null) Body.LocalScale = Vector3.One * Size(_age);
    }

    /// <summary>Opens over half a second, breathes while it works, closes over the last half second.</summary>
    public float Size(float age)
    {
        float open = Math.Clamp(age / 0.5f, 0f, 1f);
        float close = Math.Clamp((Life - age) / 0.5f, 0f, 1f);
        float eased = 1f - (1f - open) * (1f - open);
        return eased * close * (1f + 0.05f * MathF.Sin(age * 5f));
    }
}
