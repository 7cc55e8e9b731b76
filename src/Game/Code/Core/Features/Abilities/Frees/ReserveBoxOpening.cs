using System.Numerics;
using Code.Core.Common.Time;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace Code.Core.Features.Abilities.Frees;

/// <summary>
/// The reserve box's entrance: the crate rises and swells into place with a soft overshoot, its lid swings up on its
/// back hinge and fades away, and the pockets glow gently while the parked blocks wait to hop in. On the game's clock,
/// so a paused game holds the box still.
/// </summary>
public sealed class ReserveBoxOpening : Behaviour
{
    public const float RiseLength = 0.45f;
    public const float LidStart = 0.2f;
    public const float LidSwing = 0.35f;
    public const float LidFade = 0.3f;

    /// <summary>The lid, hinged at the front, stands past upright, leaning towards the player, when fully open.</summary>
    public const float LidOpenAngle = 1.95f;

    private const float RiseDepth = 0.45f;
    private const float StartScale = 0.55f;
    private const float GlowIn = 0.3f;
    private const float GlowOut = 0.35f;

    public Transform? Crate;
    public Transform? Lid;
    public Renderer[] LidParts = [];
    public Renderer[] PocketGlows = [];

    /// <summary>Seconds the pockets glow for: the wait before the parked blocks are sent to them.</summary>
    public float GlowUntil = 3.2f;

    private ITimeService? _time;
    private float _age;
    private Color[] _lidColours = [];
    private Color[] _glowColours = [];
    private Vector3 _crateHome;
    private bool _prepared;

    public void Construct(ITimeService time) => _time = time ?? throw new ArgumentNullException(nameof(time));

    /// <summary>Seconds since the box came out.</summary>
    public float Age => _age;

    /// <summary>True once the crate stands at its size and the lid has gone.</summary>
    public bool IsOpen => _age >= LidStart + LidSwing + LidFade;

    protected override void Awake() => Advance(0f);

    protected override void Update()
    {
        Advance(_time?.DeltaTime ?? 0f);
        // Once open and dark the box stands still for the rest of the stage.
        if (IsOpen && _age >= GlowUntil) Enabled = false;
    }

    public void Advance(float seconds)
    {
        Prepare();
        _age += MathF.Max(seconds, 0f);
        PlaceCrate();
        PlaceLid();
        LightPockets();
    }

    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        // Each part gets its own material copy, so fading one box never fades another.
        _lidColours = LidParts.Select(r => r.Material.Color).ToArray();
        _glowColours = PocketGlows.Select(r => r.Material.Color).ToArray();
        _crateHome = Crate?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>The crate's size over its rise: from small through a little overshoot to 1.</summary>
    public static float CrateScale(float age) =>
        StartScale + (1f - StartScale) * Easing.Evaluate(Ease.OutBack, age / RiseLength);

    /// <summary>The lid's angle on its hinge, in radians: shut, then swung open with a little give.</summary>
    public static float LidAngle(float age) => -LidOpenAngle * Easing.Evaluate(Ease.OutBack, (age - LidStart) / LidSwing);

    private void PlaceCrate()
    {
        if (Crate == null) return;
        float rise = Easing.Evaluate(Ease.OutCubic, _age / RiseLength);
        Crate.LocalPosition = _crateHome - new Vector3(0f, RiseDepth * (1f - rise), 0f);
        Crate.LocalScale = Vector3.One * CrateScale(_age);
    }

    private void PlaceLid()
    {
        if (Lid == null) return;
        float fade = Math.Clamp((_age - LidStart - LidSwing) / LidFade, 0f, 1f);
        bool gone = fade >= 1f;
        if (Lid.SceneObject.ActiveSelf == gone) Lid.SceneObject.SetActive(!gone);
        if (gone) return;

        Lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LidAngle(_age));
        Lid.LocalScale = Vector3.One * (1f - 0.35f * fade);
        for (int i = 0; i < LidParts.Length; i++)
            LidParts[i].Material.Color = _lidColours[i].WithAlpha(_lidColours[i].A / 255f * (1f - fade));
    }

    private void LightPockets()
    {
        float start = LidStart + LidSwing;
        float bright = Math.Clamp((_age - start) / GlowIn, 0f, 1f) * Math.Clamp((GlowUntil - _age) / GlowOut, 0f, 1f);
        for (int i = 0; i < PocketGlows.Length; i++)
        {
            var glow = PocketGlows[i];
            bool shown = bright > 0f;
            if (glow.SceneObject.ActiveSelf != shown) glow.SceneObject.SetActive(shown);
            if (!shown) continue;

            // A slow wave runs along the row, inviting the blocks in.
            float wave = 0.55f + 0.45f * MathF.Sin(_age * 4f - i * 0.9f);
            glow.Material.Color = _glowColours[i].WithAlpha(_glowColours[i].A / 255f * bright * wave);
        }
    }
}
