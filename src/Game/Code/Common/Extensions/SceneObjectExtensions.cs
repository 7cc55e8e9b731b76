using Engine.Scenes;
using Loggers;

namespace Code.Common.Extensions;

public static class SceneObjectExtensions
{
    /// <summary>Puts the object and all its descendants on <paramref name="layer"/>.</summary>
    public static void SetLayer(this SceneObject sceneObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Transform.Children)
        {
            child.SceneObject.Layer = layer;
            if (child.ChildCount > 0)
            {
                child.SceneObject.SetLayer(layer);
            }
        }
    }

    /// <summary>The first direct child tagged <paramref name="tag"/>; logs an error and gives null when there is none.</summary>
    public static SceneObject? FindSceneObjectInChildWithTag(this SceneObject parent, string tag)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Tag == tag)
            {
                return child.SceneObject;
            }
        }

        Logger.Log(parent.Name + " child with tag \"" + tag + "\" not found", LogType.Error, FeatureType.Infrastructure);
        return null;
    }
}
