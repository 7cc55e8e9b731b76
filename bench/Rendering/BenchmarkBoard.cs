/*
 * Builds the scene that the headless and the desktop board benchmark both load by SceneName, so
 * their frame times describe the same content. Build lays out a camera, a sun, a grid of blocks
 * under one parent and a set of panels under the camera. From then on Bob does the work of each
 * frame, one instance per block. Blocks share one mesh and a few materials, and the panels share
 * one of each.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Bench.Rendering;

/// <summary>A 10x10 board of lit rounded blocks that bob every frame, plus 20 interface-sized quads in front of the camera.</summary>
public sealed class BenchmarkBoard : ISceneBuilder
{
    public const string SceneName = "BenchmarkBoard";
    public const int Size = 10;
    public const int Quads = 20;

    public void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(4.5f, 16f, -9f);
        cameraObject.Transform.LookAt(new Vector3(4.5f, 0f, 4f));
        cameraObject.AddBehaviour(new Camera { FieldOfView = 55f, ClearColor = Color.FromHex("#BFE3A8") });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(55f, 30f, 0f);
        sun.AddBehaviour(new DirectionalLight());

        var block = Primitives.RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.15f, 3);
        var colours = new[] { "#F2C53D", "#E0483E", "#5DBB63", "#3F7FD9", "#9B59B6", "#3CC7C7", "#F28C28" }
            .Select(hex => Material.Lit(Color.FromHex(hex))).ToArray();
        var board = scene.CreateObject("Board");
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var obj = new SceneObject($"Block {x},{y}");
            // Counts blocks row by row and wraps over the seven colours. Ten blocks per row shift
            // the pattern by three: block 0,1 has index 10 % 7 = 3, so rows do not line up in
            // stripes.
            obj.AddBehaviour(new MeshRenderer { Mesh = block, SharedMaterial = colours[(x + y * Size) % colours.Length] });
            obj.AddBehaviour(new Bob { Phase = (x + y) * 0.3f });
            obj.Transform.SetParent(board.Transform, worldPositionStays: false);
            obj.Transform.LocalPosition = new Vector3(x, 0.4f, y);
        }

        // Interface-sized quads: small unlit panels hanging just in front of the camera.
        var quad = Primitives.Quad();
        var panel = Material.Unlit(new Color(255, 255, 255, 220));
        for (int i = 0; i < Quads; i++)
        {
            var obj = new SceneObject($"Panel {i}");
            obj.AddBehaviour(new MeshRenderer { Mesh = quad, SharedMaterial = panel });
            obj.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
            // Five columns and four rows: x runs from -1 to 1, and y from -1.95 to -0.45. The
            // division i / 5 is on integers, so panel 7 is in row 1, column 2, at (0, -1.45, 4).
            obj.Transform.LocalPosition = new Vector3((i % 5 - 2) * 0.5f, (i / 5 - 1.5f) * 0.5f - 1.2f, 4f);
            obj.Transform.LocalScale = new Vector3(0.4f, 0.3f, 1f);
        }
    }

    /// <summary>Moves its block up and down, so every frame changes a hundred transforms.</summary>
    private sealed class Bob : Behaviour
    {
        private float _time;

        public float Phase { get; init; }

        protected override void Update()
        {
            // Steps by a fixed sixtieth of a second, not by measured time, so the motion depends
            // only on the number of updates.
            _time += 1f / 60f;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = 0.4f + 0.1f * MathF.Sin(_time * 3f + Phase) };
        }
    }
}
