using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Code.Meta.UI.Behaviours;

/// <summary>
/// Copies chosen interface images into an off-screen texture, each at the place and size it has inside the design root
/// (sliced images by nine-slice), every frame while shown, so moving targets are followed. A raw image shows the
/// texture; the tutorial's shade is cut away where it has content.
/// </summary>
public sealed class SpriteRTComposerGPU : Behaviour
{
    public const string SliceShaderName = "Hidden/RTCompose/9SliceBlit";
    public const string CommandBufferName = "Compose Sprites -> RT";

    private static readonly int ID_MainTex = BlitShader.PropertyToID("_MainTex");
    private static readonly int ID_Tint = BlitShader.PropertyToID("_Tint");
    private static readonly int ID_UVRect = BlitShader.PropertyToID("_UVRect");
    private static readonly int ID_SrcSize = BlitShader.PropertyToID("_SrcSize");
    private static readonly int ID_DstSize = BlitShader.PropertyToID("_DstSize");
    private static readonly int ID_Border = BlitShader.PropertyToID("_Border");
    private static readonly int ID_Radius = BlitShader.PropertyToID("_Radius");

    private readonly CommandBufferPool _commandBuffers = new();
    private readonly List<ComposedImage> _composed = new();
    private BlitMaterial? _mat;
    private RenderTexture? _composedTarget;
    private BlitMaterial? _composedMaterial;
    private Rect _composedRoot;
    private Color _composedClear;

    /// <summary>The rectangle whose space is mapped onto the texture; its pivot is expected at its centre.</summary>
    public RectTransform? DesignRoot { get; set; }

    /// <summary>The images to compose, in drawing order.</summary>
    public List<Image> Items { get; } = new();

    public Vector2Int OutputSize { get; set; } = new(1080, 1920);

    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>Shows the texture, when set.</summary>
    public RawImage? PreviewTarget { get; set; }

    public RenderTexture? Target { get; private set; }

    public BlitShader? SliceShader { get; set; }

    /// <summary>The material made from <see cref="SliceShader"/>; none while the composer is disabled or has no shader.</summary>
    public BlitMaterial? Material => _mat;

    public void Show(Image[] images)
    {
        ArgumentNullException.ThrowIfNull(images);
        Items.Clear();
        Items.AddRange(images);
        ComposeNow();
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        Items.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>Every axis of the output below 1 becomes 1.</summary>
    public void Validate() => OutputSize = new Vector2Int(Math.Max(1, OutputSize.X), Math.Max(1, OutputSize.Y));

    public void EnsureMaterial()
    {
        if (_mat != null && !_mat.IsDestroyed && _mat.Shader.Name == SliceShaderName) return;
        if (SliceShader == null)
        {
            Logger.Log("Shader '" + SliceShaderName + "' not found", LogType.Error, FeatureType.Infrastructure);
            return;
        }

        _mat?.Destroy();
        _mat = new BlitMaterial(SliceShader);
    }

    public void EnsureRenderTexture()
    {
        if (Target != null && Target.Width == OutputSize.X && Target.Height == OutputSize.Y) return;
        Target?.Release();
        Target = new RenderTexture(OutputSize.X, OutputSize.Y, depth: 0, RenderTextureFormat.ARGB32)
        {
            Name = "Highlight composition",
            UseMipMap = false,
            AutoGenerateMips = false,
            AntiAliasing = 1,
            EnableRandomWrite = false,
            FilterMode = FilterMode.Bilinear,
            WrapMode = TextureWrapMode.Clamp,
        };
        Target.Create();
        var clear = _commandBuffers.Get(CommandBufferName);
        clear.SetRenderTarget(Target);
        clear.ClearRenderTarget(true, true, Color.Clear);
        clear.Execute();
        _commandBuffers.Release(clear);
    }

    public void ComposeNow()
    {
        if (DesignRoot == null)
        {
            Logger.Log("DesignRoot not set", LogType.Error, FeatureType.Infrastructure);
            return;
        }

        EnsureMaterial();
        EnsureRenderTexture();
        var target = Target!;
        var cmd = _commandBuffers.Get(CommandBufferName);
        cmd.SetRenderTarget(target);
        cmd.ClearRenderTarget(true, true, ClearColor);

        var design = DesignRoot.Rect.Size;
        var scale = new Vector2(OutputSize.X, OutputSize.Y) / Vector2.Max(design, Vector2.One);
        var half = design / 2f;
        foreach (var image in Items)
        {
            // Each draw keeps the values it was recorded with, so one shared material serves every image. An image that is
            // not shown (a hidden badge) is left out, so no hole opens where nothing is.
            if (_mat == null || !IsAlive(image) || !image.SceneObject.ActiveInHierarchy) continue;
            var (centre, extents) = BoundsInDesignRoot(image);
            var destination = Vector2.Max(scale * 2f * extents, Vector2.One);
            var origin = scale * (centre - extents + half);
            int pass = SetValues(_mat, image, destination);
            cmd.SetViewport(new PixelViewport(origin.X, origin.Y, destination.X, destination.Y));
            cmd.Blit(_mat.GetTexture(ID_MainTex), _mat, pass);
        }

        cmd.Execute();
        _commandBuffers.Release(cmd);
        if (PreviewTarget != null) PreviewTarget.Texture = target;
        Remember();
    }

    /// <summary>Composes again only when an image, the design root, the output or the material moved on since the last composition.</summary>
    public void ComposeIfChanged()
    {
        if (DesignRoot == null || Changed()) ComposeNow();
        else if (PreviewTarget != null) PreviewTarget.Texture = Target;
    }

    protected override void OnEnable()
    {
        EnsureMaterial();
        EnsureRenderTexture();
    }

    protected override void Update() => ComposeIfChanged();

    protected override void OnDisable()
    {
        _mat?.Destroy();
        _mat = null;
    }

    private bool Changed()
    {
        EnsureMaterial();
        EnsureRenderTexture();
        if (Target != _composedTarget || _mat != _composedMaterial || DesignRoot!.Rect != _composedRoot || ClearColor != _composedClear
            || Items.Count != _composed.Count) return true;
        for (int i = 0; i < Items.Count; i++)
        {
            if (!_composed[i].Equals(Describe(Items[i]))) return true;
        }

        return false;
    }

    private void Remember()
    {
        _composedTarget = Target;
        _composedMaterial = _mat;
        _composedRoot = DesignRoot!.Rect;
        _composedClear = ClearColor;
        _composed.Clear();
        foreach (var image in Items) _composed.Add(Describe(image));
    }

    // Everything of an image that its draw depends on; sprites do not change once made.
    private static ComposedImage Describe(Image image)
    {
        if (!IsAlive(image) || !image.SceneObject.ActiveInHierarchy) return new ComposedImage(image, false, default, default, null, default, 0f, default);
        return new ComposedImage(image, true, image.GetScreenRect(), image.Color, image.Sprite, image.Type, image.CornerRadius,
            image.RectTransform?.Rect.Size ?? Vector2.One);
    }

    private readonly record struct ComposedImage(Image? Image, bool Drawn, Rect Screen, Color Color, Sprite? Sprite, ImageType Type,
        float CornerRadius, Vector2 Size);

    /// <summary>Sets the shader values for one image and answers the pass: nine-slice for a sliced image with borders.</summary>
    private static int SetValues(BlitMaterial material, Image image, Vector2 destination)
    {
        material.SetColor(ID_Tint, image.Color);
        material.SetVector(ID_DstSize, new Vector4(destination.X, destination.Y, 0f, 0f));
        if (image.Sprite is { Texture: { } texture } sprite)
        {
            var r = sprite.Rect;
            var b = sprite.Border;
            material.SetTexture(ID_MainTex, texture);
            material.SetVector(ID_UVRect, new Vector4((float)r.X / texture.Width, (float)r.Y / texture.Height,
                (float)r.Width / texture.Width, (float)r.Height / texture.Height));
            material.SetVector(ID_SrcSize, new Vector4(r.Width, r.Height, 0f, 0f));
            material.SetVector(ID_Border, new Vector4(b.Left, b.Bottom, b.Right, b.Top));
            // A sprite drawn with rounded corners (a sliced panel) names their radius, so the hole's corners can follow it.
            material.SetVector(ID_Radius, new Vector4(image.CornerRadius * UnitsToPixels(image, destination), 0f, 0f, 0f));
            bool bordered = b.Left * b.Left + b.Bottom * b.Bottom + b.Right * b.Right + b.Top * b.Top > 0;
            return image.Type == ImageType.Sliced && bordered ? 1 : 0;
        }

        // An image without a sprite is its plain, perhaps rounded, box.
        material.SetTexture(ID_MainTex, null);
        material.SetVector(ID_UVRect, new Vector4(0f, 0f, 1f, 1f));
        material.SetVector(ID_SrcSize, new Vector4(destination.X, destination.Y, 0f, 0f));
        material.SetVector(ID_Border, Vector4.Zero);
        material.SetVector(ID_Radius, new Vector4(image.CornerRadius * UnitsToPixels(image, destination), 0f, 0f, 0f));
        return 0;
    }

    private static float UnitsToPixels(Image image, Vector2 destination)
    {
        var size = image.RectTransform?.Rect.Size ?? Vector2.One;
        return MathF.Min(destination.X / MathF.Max(size.X, 1f), destination.Y / MathF.Max(size.Y, 1f));
    }

    // The image's rectangle in the design root's space (origin at its pivot, y up): centre and half extents.
    private (Vector2 Centre, Vector2 Extents) BoundsInDesignRoot(Image image)
    {
        var screen = image.GetScreenRect();
        var a = DesignRoot!.ScreenToLocalPoint(new Vector2(screen.X, screen.Y));
        var b = DesignRoot.ScreenToLocalPoint(new Vector2(screen.XMax, screen.YMax));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return ((min + max) / 2f, (max - min) / 2f);
    }
}
