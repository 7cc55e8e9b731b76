/*
 * Builds a scene or one window template in a temporary SceneManager, without running the game, and
 * returns the screen centre of a named object. InScene and InWindow differ in what they build;
 * both use Scenes for the screen size and CentreOf for the lookup.
 */
using System.Numerics;
using Content.Scenes;
using Content.Templates.Windows;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>Where the game's buttons sit in a 540x960 window, read from the shipped scenes and window templates.</summary>
internal static class LayoutProbe
{
    public static Vector2 InScene(ISceneBuilder builder, string objectName)
    {
        var scenes = Scenes();
        var scene = scenes.CreateScene("Probe");
        builder.Build(scene);
        return CentreOf(scenes, objectName);
    }

    public static Vector2 InWindow(Code.Common.Windows.WindowId id, string objectName)
    {
        var scenes = Scenes();
        var scene = scenes.CreateScene("Probe");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddCanvas();
        var window = WindowTemplates.Create()[WindowTemplates.KeyOf(id)].Build();
        // Local placement is kept, so the window is laid out relative to the canvas.
        window.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return CentreOf(scenes, objectName);
    }

    private static SceneManager Scenes()
    {
        var scenes = new SceneManager { ExceptionHandler = _ => { } };
        scenes.SetScreenSize(Meadowgate.Launch.GameDefaults.WindowWidth, Meadowgate.Launch.GameDefaults.WindowHeight);
        return scenes;
    }

    /// <summary>
    /// Whole pixels in the invariant culture: (270.4, 611.6) becomes "tap 270 612".
    /// </summary>
    public static string Tap(Vector2 at) => FormattableString.Invariant($"tap {at.X:0} {at.Y:0}");

    private static Vector2 CentreOf(SceneManager scenes, string objectName)
    {
        // The first object of that name is taken; a missing one, or one without a RectTransform,
        // throws.
        var rect = scenes.FindAllObjects().FirstOrDefault(o => o.Name == objectName)?.GetBehaviour<RectTransform>()
            ?? throw new InvalidOperationException($"No interface object named '{objectName}'");
        return rect.GetScreenRect().Center;
    }
}
