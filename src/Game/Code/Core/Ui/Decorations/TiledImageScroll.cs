using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Ui.Decorations;

/// <summary>
/// Scrolls a tiling image's texture without end, on the engine's own frame time: the image gets a copy of its material
/// of its own when the view starts, and the copy's texture offset moves by the speed each second.
/// </summary>
public sealed class TiledImageScroll : Behaviour
{
    private FrameTime? _frameTime;
    private UiMaterial? _materialInstance;

    public Image? Image { get; set; }

    /// <summary>Texture shares per second along each axis.</summary>
    public Vector2 ScrollSpeed { get; set; }

    public void Construct(FrameTime frameTime) => _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));

    protected override void Start()
    {
        if (Image == null) return;
        _materialInstance = Image.Material with { Name = Image.Material.Name + " (scrolling)" };
        Image.Material = _materialInstance;
    }

    protected override void Update()
    {
        if (_frameTime == null || _materialInstance == null || Image == null) return;
        var offset = Image.TextureOffset + ScrollSpeed * _frameTime.FrameDelta;
        // Kept within one tile, so it never grows without bound.
        Image.TextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }

    protected override void OnDestroy()
    {
        if (Image != null && ReferenceEquals(Image.Material, _materialInstance)) Image.Material = UiMaterial.Default;
        _materialInstance = null;
    }
}
