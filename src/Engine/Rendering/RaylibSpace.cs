using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, z forward) meets Raylib's
/// right-handed one: z is mirrored. Meshes are uploaded mirrored with their triangles turned
/// (a mirror reverses winding), so model matrices become F·M·F with F the z mirror.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world matrix of ours (row vectors) as the column-vector matrix Raylib expects, for a mirrored mesh.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    public static Camera3D ToCamera3D(Cameras.Camera camera)
    {
        var position = camera.Transform.Position;
        return new Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + camera.Transform.Forward),
            Up = ToRaylib(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 ToVector4(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Vector3 ToVector3(Color c, float scale = 1f) => new(c.R / 255f * scale, c.G / 255f * scale, c.B / 255f * scale);
}
