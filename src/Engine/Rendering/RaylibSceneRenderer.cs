using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scenes;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Draws the live renderers of a scene manager for each live camera that its view can reach: opaque
/// renderers near to far, then transparent ones and sprites back to front, debug lines and the outline
/// pass. Only valid between BeginDrawing and EndDrawing of the desktop host.
/// </summary>
internal sealed class RaylibSceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    private static readonly Vector4 FullUv = new(0, 0, 1, 1);

    private readonly RaylibGpuCache _cache;
    private readonly List<(Renderer Renderer, float Distance, int Order)> _opaque = new();
    private readonly List<(Renderer Renderer, float Distance)> _transparent = new();
    private readonly List<Renderer> _outlined = new();
    private readonly List<MeshRenderer> _outlineParts = new();
    private readonly List<Camera> _cameras = new();
    private readonly Material _spriteMaterial = new("Sprite", MaterialShader.Unlit);
    private readonly Material _maskMaterial = Material.Unlit(Color.White, "Outline mask");
    private readonly MeshPass _pass = new();
    private RaylibShaders? _shaders;
    private RenderTexture2D? _mask;
    private RenderTexture2D? _picture;
    private uint _lastShader, _lastTexture;
    private Mesh? _quad;

    private readonly DrawCounts _counts;

    public RaylibSceneRenderer(RaylibGpuCache cache, DrawCounts counts)
    {
        _cache = cache;
        _counts = counts;
    }

    /// <summary>Light lit surfaces per vertex rather than per pixel; chosen before the first frame is drawn.</summary>
    public bool LightsPerVertex { get; set; }

    /// <summary>How far past its own size each coarse version is drawn (see <see cref="Mesh.DetailFor"/>); 1 by default.</summary>
    public float CoarseSizeFactor { get; set; } = 1f;

    /// <param name="smoothEdges">
    /// Draw the cameras into a picture of the window's size and show it with its edges smoothed: on a software
    /// rasteriser far cheaper than multisampling the window, for much the same look.
    /// </param>
    public void Render(SceneManager scenes, DebugLines? debugLines, int width, int height, bool smoothEdges)
    {
        EnsureResources();
        (_lastShader, _lastTexture) = (0, 0);
        var cameras = scenes.CamerasInDrawOrder(_cameras);
        if (cameras.Count == 0) return;
        var light = scenes.Registered<DirectionalLight>().FirstOrDefault();
        SetLight(light);
        RenderTexture2D? picture = smoothEdges ? EnsureTarget(ref _picture, width, height, TextureFilter.Bilinear) : null;
        if (picture is { } started)
        {
            Raylib.BeginTextureMode(started);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        // Indexed loops throughout: a foreach over the scenes' read-only lists boxes an enumerator each frame.
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            camera.PixelWidth = width;
            camera.PixelHeight = height;
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
                Raylib.ClearBackground(RaylibSpace.ToRaylib(camera.ClearColor));
            else if (camera.ClearFlags == CameraClearFlags.Depth)
                ClearDepth();
            DrawCamera(scenes, camera, debugLines);
            DrawOutlines(scenes, camera, width, height, picture);
        }
        if (picture is not { } done) return;
        Raylib.EndTextureMode();
        _counts.CountOffscreenPass();
        var shaders = _shaders!;
        Raylib.BeginShaderMode(shaders.EdgeSmoothing);
        Raylib.SetShaderValue(shaders.EdgeSmoothing, shaders.EdgeSmoothingTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        // Render textures are stored upside down. The picture is opaque: no blending is needed to show it.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(done.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _shaders?.Dispose();
        if (_mask != null) Raylib.UnloadRenderTexture(_mask.Value);
        if (_picture != null) Raylib.UnloadRenderTexture(_picture.Value);
        _shaders = null;
        _mask = null;
        _picture = null;
    }

    private void EnsureResources()
    {
        if (_shaders != null) return;
        _shaders = new RaylibShaders(LightsPerVertex);
        _quad = Primitives.Quad();
    }

    // With colour writes off, a clear of the screen's buffers clears only the depth.
    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetLight(DirectionalLight? light)
    {
        var direction = light != null ? Vector3.Normalize(light.Transform.Forward) : DefaultLightDirection;
        var color = light != null ? RaylibSpace.ToVector3(light.Color, light.Intensity) : new Vector3(0.85f);
        var ambient = light != null ? RaylibSpace.ToVector3(light.AmbientColor) : new Vector3(0.35f);
        var shaders = _shaders!.MeshShaders;
        for (int i = 0; i < shaders.Count; i++) shaders[i].SetLight(RaylibSpace.ToRaylib(direction), color, ambient);
    }

    // Raylib's own near plane (0.01) spends nearly all the depth buffer's precision just in front of the camera:
    // the board's camera stands tens of units away, and surfaces a hair apart there fought over their pixels.
    private static void BeginCamera(Camera camera)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera));
    }

    private void DrawCamera(SceneManager scenes, Camera camera, DebugLines? debugLines)
    {
        var cameraPosition = camera.Transform.Position;
        var view = CameraView.Of(camera);
        BeginCamera(camera);
        _opaque.Clear();
        _transparent.Clear();
        var renderers = scenes.Registered<Renderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.Layer)) continue;
            var material = renderer.DrawMaterial(0);
            // A shape wholly outside the view would only be clipped away after its vertices were shaded.
            Bounds? bounds = renderer is MeshRenderer { Mesh: { } mesh } ? mesh.Bounds.Transformed(renderer.Transform.LocalToWorldMatrix) : null;
            if (bounds is { } box && !view.MaySee(box)) continue;
            if (renderer is SpriteRenderer || (material != null && material.IsTransparent))
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(cameraPosition, renderer.Transform.Position)));
                continue;
            }
            if (bounds is { } seen) _opaque.Add((renderer, view.DrawKey(seen), i));
        }
        // Near to far, so the depth test skips what nearer shapes already cover; ties keep the scene's order.
        _opaque.Sort(static (a, b) =>
        {
            int byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
        });
        _pass.Begin();
        // An opaque surface replaces what is behind it: blending would only read the window's pixels to no effect.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < _opaque.Count; i++) Draw(_opaque[i].Renderer, _opaque[i].Renderer.DrawMaterial(0), view, camera.PixelHeight);
        Rlgl.EnableColorBlend();
        // Back to front; among equal distances the higher sorting order goes later.
        _transparent.Sort((a, b) =>
        {
            int byDistance = b.Distance.CompareTo(a.Distance);
            return byDistance != 0 ? byDistance : a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        });
        foreach (var (renderer, _) in _transparent) Draw(renderer, renderer.DrawMaterial(0), view, camera.PixelHeight);
        _pass.End();

        if (debugLines != null)
        {
            var lines = debugLines.Current();
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawLine3D(RaylibSpace.ToRaylib(lines[i].Start), RaylibSpace.ToRaylib(lines[i].End), RaylibSpace.ToRaylib(lines[i].Color));
        }
        Raylib.EndMode3D();
    }

    private void Draw(Renderer renderer, Material? material, in CameraView view, int pixelHeight)
    {
        switch (renderer)
        {
            case MeshRenderer { Mesh: { } mesh }:
                var world = renderer.Transform.LocalToWorldMatrix;
                if (mesh.Coarse != null)
                    mesh = mesh.DetailFor(view.PixelRadius(mesh.Bounds.Transformed(world), pixelHeight), CoarseSizeFactor);
                DrawMesh(mesh, material, world, FullUv, null);
                break;
            case SpriteRenderer sprite:
                DrawSprite(sprite);
                break;
        }
    }

    private void DrawMesh(Mesh mesh, Material? material, Matrix4x4 world, Vector4 uvRect, Color? tint)
    {
        var color = tint ?? material?.Color ?? Color.White;
        var mainTexture = material?.MainTexture;
        var mask = material?.GetTexture(Material.MaskTextureProperty);
        float hue = material?.GetFloat(Material.HueProperty) ?? 0f;
        var shader = _shaders!.For(material?.Shader ?? MaterialShader.Lit, color, mainTexture, mask != null || hue != 0f);
        var texture = _cache.GetTexture(mainTexture);
        if (shader.Id != _lastShader || texture.Id != _lastTexture) _counts.CountStateChange();
        (_lastShader, _lastTexture) = (shader.Id, texture.Id);
        _pass.Use(shader);
        shader.SetSurface(RaylibSpace.ToVector4(color), uvRect);
        shader.SetLook(hue, mask != null);
        uint maskId = mask != null && shader.ReadsMask ? _cache.GetTexture(mask).Id : 0;
        _pass.Draw(_cache.GetMesh(mesh), shader, texture.Id, maskId, RaylibSpace.ModelMatrix(world));
        _counts.CountMesh(mesh.Triangles.Length / 3);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) return;
        var size = sprite.Size;
        var world = Matrix4x4.CreateScale(size.X, size.Y, 1f) * renderer.Transform.LocalToWorldMatrix;
        var uv = FullUv;
        if (sprite.Texture is { } texture)
        {
            var r = sprite.Rect;
            uv = new Vector4((float)r.X / texture.Width, (float)r.Y / texture.Height,
                (float)r.Width / texture.Width, (float)r.Height / texture.Height);
        }
        if (renderer.FlipX) uv = new Vector4(uv.X + uv.Z, uv.Y, -uv.Z, uv.W);
        if (renderer.FlipY) uv = new Vector4(uv.X, uv.Y + uv.W, uv.Z, -uv.W);
        _spriteMaterial.MainTexture = sprite.Texture;
        Rlgl.DisableBackfaceCulling();
        DrawMesh(_quad!, _spriteMaterial, world, uv, renderer.Color);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOutlines(SceneManager scenes, Camera camera, int width, int height, RenderTexture2D? picture)
    {
        OutlinePass? pass = null;
        var passes = scenes.Registered<OutlinePass>();
        for (int i = 0; i < passes.Count; i++)
            if (passes[i].Camera == camera) { pass = passes[i]; break; }
        if (pass == null) return;

        _outlined.Clear();
        var markers = scenes.Registered<Outlined>();
        for (int i = 0; i < markers.Count; i++)
        {
            markers[i].SceneObject.GetComponentsInChildren(false, _outlineParts);
            foreach (var renderer in _outlineParts)
                if (renderer.IsActiveAndEnabled && camera.Draws(renderer.Layer)) _outlined.Add(renderer);
        }
        _outlineParts.Clear();
        if (_outlined.Count == 0) return;

        var mask = EnsureTarget(ref _mask, width, height, TextureFilter.Point);
        _counts.CountOffscreenPass();
        if (picture != null) Raylib.EndTextureMode();
        Raylib.BeginTextureMode(mask);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        BeginCamera(camera);
        _pass.Begin();
        foreach (var renderer in _outlined)
            DrawMesh(((MeshRenderer)renderer).Mesh!, _maskMaterial, renderer.Transform.LocalToWorldMatrix, FullUv, null);
        _pass.End();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        if (picture is { } resumed) Raylib.BeginTextureMode(resumed);

        var shaders = _shaders!;
        Raylib.BeginShaderMode(shaders.Outline);
        Raylib.SetShaderValue(shaders.Outline, shaders.OutlineTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shaders.Outline, shaders.OutlineWidth, pass.Width, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shaders.Outline, shaders.OutlineColor, RaylibSpace.ToVector4(pass.Color), ShaderUniformDataType.Vec4);
        // Render textures are stored upside down.
        Raylib.DrawTextureRec(mask.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static RenderTexture2D EnsureTarget(ref RenderTexture2D? target, int width, int height, TextureFilter filter)
    {
        if (target is { } existing && existing.Texture.Width == width && existing.Texture.Height == height) return existing;
        if (target != null) Raylib.UnloadRenderTexture(target.Value);
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, filter);
        target = made;
        return made;
    }
}
