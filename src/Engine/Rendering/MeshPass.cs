using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Draws uploaded meshes one after another through rlgl, changing only the state that differs from the draw before:
/// the shader, the textures, the mesh. Raylib's own mesh draw binds and unbinds the shader and every texture around
/// each mesh, which a software rasteriser pays for with a full state check on every draw. Only valid inside a 3D mode,
/// whose view and projection it draws with; nothing else may draw between <see cref="Begin"/> and <see cref="End"/>.
/// </summary>
internal sealed class MeshPass
{
    private Matrix4x4 _viewProjection;
    private uint _shader, _texture, _mask;

    public void Begin()
    {
        // Raylib's matrices are stored transposed, so the product runs right to left: projection of view of model.
        _viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        (_shader, _texture, _mask) = (0, 0, 0);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Binds the shader, for its values to be set before <see cref="Draw"/>.</summary>
    public void Use(RaylibShaders.MeshShader shader)
    {
        if (shader.Id == _shader) return;
        Rlgl.EnableShader(shader.Id);
        _shader = shader.Id;
    }

    /// <param name="mask">The mask texture on unit 1, or 0 when the shader reads none.</param>
    /// <param name="model">The model matrix in Raylib's form.</param>
    public void Draw(Raylib_cs.Mesh mesh, RaylibShaders.MeshShader shader, uint texture, uint mask, Matrix4x4 model)
    {
        Use(shader);
        if (mask != 0 && mask != _mask)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(mask);
            Rlgl.ActiveTextureSlot(0);
            _mask = mask;
        }
        if (texture != _texture)
        {
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        Rlgl.SetUniformMatrix(shader.Mvp, _viewProjection * model);
        if (shader.Normal >= 0 && Matrix4x4.Invert(model, out var inverse)) Rlgl.SetUniformMatrix(shader.Normal, Matrix4x4.Transpose(inverse));
        Rlgl.EnableVertexArray(mesh.VaoId);
        DrawElements(0, mesh.TriangleCount * 3, IntPtr.Zero);
    }

    /// <summary>Leaves the state as rlgl's own drawing expects it: no shader, texture or vertex array bound.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        if (_mask != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        (_shader, _texture, _mask) = (0, 0, 0);
    }

    // Raylib-cs declares this with a pointer; the buffer is always null here (the indices are in the vertex array).
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlDrawVertexArrayElements")]
    private static extern void DrawElements(int offset, int count, IntPtr buffer);
}
