using System.Numerics;
using Code.Core.Features.Movement;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scenes;

namespace Game.Tests.PlayTests;

/// <summary>Window pixels of board places, found through the level's real camera, so scripts tap cells and not guessed pixels.</summary>
internal static class BoardPoints
{
    /// <summary>Where a block standing on cell (x, y) shows on screen.</summary>
    public static Vector2 OfCell(SceneManager scenes, int x, int y)
    {
        var cell = Contexts.sharedInstance.game.GetEntities()
            .SingleOrDefault(e => e.isCell && e.hasCellPosition && e.CellPosition == new Vector2Int(x, y) && e.hasWorldPosition)
            ?? throw new InvalidOperationException($"The board has no cell ({x}, {y})");
        return OfWorld(scenes, cell.WorldPosition + new Vector3(0f, MovementConstants.MATCH_OBJECT_HEIGHT, 0f));
    }

    public static Vector2 OfWorld(SceneManager scenes, Vector3 world)
    {
        var camera = scenes.FindMainCamera() ?? throw new InvalidOperationException("The level has no main camera");
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f) throw new InvalidOperationException($"{world} is behind the camera");
        return new Vector2(screen.X, screen.Y);
    }
}
