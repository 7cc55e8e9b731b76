using Engine.Console;

namespace Engine.Rendering;

/// <summary>
/// What the window drew in its last frame: the scene's mesh draws and their triangles, the interface's shapes
/// (rectangles, text runs, images) with an estimate of their triangles, and offscreen passes. Counted as the
/// frame is drawn, so each step that draws less can be measured.
/// </summary>
public sealed class DrawCounts
{
    /// <summary>Meshes the scene renderer submitted, one draw call each.</summary>
    public int SceneDraws { get; private set; }

    public int SceneTriangles { get; private set; }

    /// <summary>Times the scene renderer switched shader or texture between two draws (the first draw counts as one).</summary>
    public int SceneStateChanges { get; private set; }

    /// <summary>Shapes the interface painted; consecutive ones share a draw call while their texture stays.</summary>
    public int InterfaceShapes { get; private set; }

    public int InterfaceTriangles { get; private set; }

    /// <summary>Draws into a texture other than the window (masks, composed images).</summary>
    public int OffscreenPasses { get; private set; }

    public int Draws => SceneDraws + InterfaceShapes;

    public int Triangles => SceneTriangles + InterfaceTriangles;

    internal void Clear()
    {
        SceneDraws = SceneTriangles = SceneStateChanges = InterfaceShapes = InterfaceTriangles = OffscreenPasses = 0;
    }

    internal void CountMesh(int triangles)
    {
        SceneDraws++;
        SceneTriangles += triangles;
    }

    internal void CountStateChange() => SceneStateChanges++;

    internal void CountShape(int triangles)
    {
        InterfaceShapes++;
        InterfaceTriangles += triangles;
    }

    internal void CountOffscreenPass() => OffscreenPasses++;

    [ConsoleCommand("draws", "Rendering", "Draw calls and triangles of the last window frame")]
    public string Describe() =>
        $"scene: {SceneDraws} draws, {SceneTriangles} triangles, {SceneStateChanges} state changes; " +
        $"interface: {InterfaceShapes} shapes, {InterfaceTriangles} triangles; offscreen passes: {OffscreenPasses}";
}
