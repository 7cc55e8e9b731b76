using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The shaders of the scene renderer: lit and unlit ones for meshes, the two of the outline pass and the edge smoothing.
/// Each mesh shader comes in variants that leave out what a material does not use (its texture read, the hue turn and
/// the laid-over mask), since a software rasteriser pays for every step of a shader on every pixel.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    internal enum MeshShaderKind
    {
        LitPlain,
        LitTextured,
        LitLook,
        Unlit,
        OpaqueUnlit,
        OpaqueUnlitPlain,
    }

    // The light is computed here too, for the variants lit per vertex; fragShade is the vertex colour already lit, which
    // spares those variants an interpolated value. What a fragment shader does not read, linking leaves out.
    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvRect;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec4 fragShade;
        void main()
        {
            fragTexCoord = uvRect.xy + vertexTexCoord * uvRect.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = ambientColor + lightColor * max(dot(fragNormal, -lightDirection), 0.0);
            fragColor = vertexColor;
            fragShade = vec4(vertexColor.rgb * fragLight, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec4 fragShade;
        uniform sampler2D texture0;
        // Raylib binds the material's metalness map to texture1.
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float hue;
        uniform float maskOn;
        out vec4 finalColor;
        // Turns a colour about the grey axis, which keeps its brightness and turns its hue.
        vec3 turnHue(vec3 c, float turns)
        {
            float a = turns * 6.2831853;
            vec3 k = vec3(0.57735027);
            return c * cos(a) + cross(k, c) * sin(a) + k * dot(k, c) * (1.0 - cos(a));
        }
        void main()
        {

        """;

    private const string TexturedAlbedo = "    vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;\n";

    private const string PlainAlbedo = "    vec4 albedo = baseColor * fragColor;\n";

    private const string ShadedTexturedAlbedo = "    vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragShade;\n";

    private const string ShadedPlainAlbedo = "    vec4 albedo = baseColor * fragShade;\n";

    private const string Look = """
            if (hue != 0.0) albedo.rgb = clamp(turnHue(albedo.rgb, hue), 0.0, 1.0);
            if (maskOn > 0.5)
            {
                vec4 mask = texture(texture1, fragTexCoord);
                albedo.rgb = mix(albedo.rgb, mask.rgb, mask.a);
            }

        """;

    private const string PixelLight = """
            vec3 light = ambientColor + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(albedo.rgb * light, albedo.a);
        }
        """;

    private const string VertexLight = """
            finalColor = vec4(albedo.rgb * fragLight, albedo.a);
        }
        """;

    // Without the discard the depth test can run before the shader, so hidden pixels cost nothing.
    private const string AsIs = """
            finalColor = albedo;
        }
        """;

    private const string Cutout = """
            if (albedo.a <= 0.001) discard;
            finalColor = albedo;
        }
        """;

    // Draws the mask texture full screen: a pixel outside the mask that has a masked pixel
    // within the outline width turns the outline colour.
    private const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a > 0.5) discard;
            float coverage = 0.0;
            for (int i = 0; i < 12; i++)
            {
                float angle = 6.2831853 * float(i) / 12.0;
                vec2 offset = vec2(cos(angle), sin(angle)) * outlineWidth * texelSize;
                coverage = max(coverage, texture(texture0, fragTexCoord + offset).a);
                coverage = max(coverage, texture(texture0, fragTexCoord + offset * 0.5).a);
            }
            if (coverage < 0.5) discard;
            finalColor = outlineColor;
        }
        """;

    // Smooths the edges of the scene's picture: where the brightness around a pixel changes sharply, it blends two
    // filtered reads along the edge's direction. Five unfiltered reads find the edge; flat areas keep their colour.
    private const string EdgeSmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float lumaNW = dot(texelFetch(texture0, at + ivec2(-1, 1), 0).rgb, toLuma);
            float lumaNE = dot(texelFetch(texture0, at + ivec2(1, 1), 0).rgb, toLuma);
            float lumaSW = dot(texelFetch(texture0, at + ivec2(-1, -1), 0).rgb, toLuma);
            float lumaSE = dot(texelFetch(texture0, at + ivec2(1, -1), 0).rgb, toLuma);
            float lumaM = dot(centre, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * texelSize;
            vec3 along = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            bool edge = lumaMax - lumaMin >= max(0.0312, lumaMax * 0.125);
            finalColor = vec4(edge ? along : centre, 1.0);
        }
        """;

    /// <param name="lightPerVertex">Light the lit shaders per vertex rather than per pixel, for a software rasteriser.</param>
    public RaylibShaders(bool lightPerVertex)
    {
        // Lit per vertex, the light can go into the vertex colour, except where the hue turn and mask need the colour unlit.
        LitPlain = new MeshShader(FragmentHead + (lightPerVertex ? ShadedPlainAlbedo + AsIs : PlainAlbedo + PixelLight));
        LitTextured = new MeshShader(FragmentHead + (lightPerVertex ? ShadedTexturedAlbedo + AsIs : TexturedAlbedo + PixelLight));
        LitLook = new MeshShader(FragmentHead + TexturedAlbedo + Look + (lightPerVertex ? VertexLight : PixelLight));
        Unlit = new MeshShader(FragmentHead + TexturedAlbedo + Cutout);
        OpaqueUnlit = new MeshShader(FragmentHead + TexturedAlbedo + AsIs);
        OpaqueUnlitPlain = new MeshShader(FragmentHead + PlainAlbedo + AsIs);
        MeshShaders = [LitPlain, LitTextured, LitLook, Unlit, OpaqueUnlit, OpaqueUnlitPlain];
        Outline = Raylib.LoadShaderFromMemory(null!, OutlineFragment);
        OutlineTexel = Raylib.GetShaderLocation(Outline, "texelSize");
        OutlineWidth = Raylib.GetShaderLocation(Outline, "outlineWidth");
        OutlineColor = Raylib.GetShaderLocation(Outline, "outlineColor");
        EdgeSmoothing = Raylib.LoadShaderFromMemory(null!, EdgeSmoothingFragment);
        EdgeSmoothingTexel = Raylib.GetShaderLocation(EdgeSmoothing, "texelSize");
    }

    /// <summary>Lit, with neither texture, hue turn nor mask: most of the farm and the board.</summary>
    public MeshShader LitPlain { get; }

    public MeshShader LitTextured { get; }

    /// <summary>Lit and textured, with the hue turn and the laid-over mask (the horses' coats and marks).</summary>
    public MeshShader LitLook { get; }

    /// <summary>Unlit and textured; pixels with no alpha are left out.</summary>
    public MeshShader Unlit { get; }

    /// <summary>The unlit shader for a surface with no transparent pixel, which it would otherwise test each pixel for.</summary>
    public MeshShader OpaqueUnlit { get; }

    /// <summary>An opaque unlit colour with no texture.</summary>
    public MeshShader OpaqueUnlitPlain { get; }

    /// <summary>Every mesh shader, for values they all share (the light).</summary>
    public IReadOnlyList<MeshShader> MeshShaders { get; }

    public Shader Outline { get; }

    public int OutlineTexel { get; }

    public int OutlineWidth { get; }

    public int OutlineColor { get; }

    /// <summary>Draws the scene's picture to the window with its edges smoothed, in place of multisampling.</summary>
    public Shader EdgeSmoothing { get; }

    public int EdgeSmoothingTexel { get; }

    /// <summary>The mesh shader that draws a surface of this material, colour and look with the least work per pixel.</summary>
    public MeshShader For(MaterialShader kind, Color color, Texture? texture, bool look) => Choose(kind, color, texture, look) switch
    {
        MeshShaderKind.LitPlain => LitPlain,
        MeshShaderKind.LitTextured => LitTextured,
        MeshShaderKind.LitLook => LitLook,
        MeshShaderKind.OpaqueUnlit => OpaqueUnlit,
        MeshShaderKind.OpaqueUnlitPlain => OpaqueUnlitPlain,
        _ => Unlit,
    };

    /// <param name="look">Whether the material turns its hue or lays a mask over.</param>
    public static MeshShaderKind Choose(MaterialShader kind, Color color, Texture? texture, bool look)
    {
        if (kind != MaterialShader.Unlit) return look ? MeshShaderKind.LitLook : texture != null ? MeshShaderKind.LitTextured : MeshShaderKind.LitPlain;
        // Only the cutout shader leaves out pixels with no alpha; it alone cannot have its depth test run first.
        if (color.A < 255 || (texture != null && !texture.IsOpaque)) return MeshShaderKind.Unlit;
        return texture != null ? MeshShaderKind.OpaqueUnlit : MeshShaderKind.OpaqueUnlitPlain;
    }

    public void Dispose()
    {
        foreach (var shader in MeshShaders) Raylib.UnloadShader(shader.Shader);
        Raylib.UnloadShader(Outline);
        Raylib.UnloadShader(EdgeSmoothing);
    }

    internal sealed class MeshShader
    {
        public MeshShader(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(MeshVertex, fragment);
            Mvp = Raylib.GetShaderLocation(Shader, "mvp");
            Normal = Raylib.GetShaderLocation(Shader, "matNormal");
            BaseColor = Raylib.GetShaderLocation(Shader, "baseColor");
            UvRect = Raylib.GetShaderLocation(Shader, "uvRect");
            LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            Hue = Raylib.GetShaderLocation(Shader, "hue");
            MaskOn = Raylib.GetShaderLocation(Shader, "maskOn");
            // Samplers read from the unit of their name's number, set once rather than with every draw.
            int mask = Raylib.GetShaderLocation(Shader, "texture1");
            if (mask >= 0) Raylib.SetShaderValue(Shader, mask, 1, ShaderUniformDataType.Int);
        }

        public Shader Shader { get; }

        public uint Id => Shader.Id;

        public int Mvp { get; }

        /// <summary>The normal matrix's location; -1 where the shader does not light.</summary>
        public int Normal { get; }

        public int BaseColor { get; }

        public int UvRect { get; }

        public int LightDirection { get; }

        public int LightColor { get; }

        public int AmbientColor { get; }

        public int Hue { get; }

        public int MaskOn { get; }

        /// <summary>Whether the shader reads the mask texture.</summary>
        public bool ReadsMask => MaskOn >= 0;

        /// <summary>The hue turn and whether a mask is laid over; shaders without them ignore both.</summary>
        public void SetLook(float hue, bool maskOn)
        {
            if (Hue >= 0) Raylib.SetShaderValue(Shader, Hue, hue, ShaderUniformDataType.Float);
            if (MaskOn >= 0) Raylib.SetShaderValue(Shader, MaskOn, maskOn ? 1f : 0f, ShaderUniformDataType.Float);
        }

        public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
        {
            if (LightDirection >= 0) Raylib.SetShaderValue(Shader, LightDirection, direction, ShaderUniformDataType.Vec3);
            if (LightColor >= 0) Raylib.SetShaderValue(Shader, LightColor, color, ShaderUniformDataType.Vec3);
            if (AmbientColor >= 0) Raylib.SetShaderValue(Shader, AmbientColor, ambient, ShaderUniformDataType.Vec3);
        }

        public void SetSurface(Vector4 color, Vector4 uvRect)
        {
            Raylib.SetShaderValue(Shader, BaseColor, color, ShaderUniformDataType.Vec4);
            if (UvRect >= 0) Raylib.SetShaderValue(Shader, UvRect, uvRect, ShaderUniformDataType.Vec4);
        }
    }
}
