/*
 * Searches the components under a root object by exact, case-sensitive object name; Find and
 * Button stop at the first match, while FindAll collects them all.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Ui;

/// <summary>Finds the parts a window template names, so templates and windows agree on object names only.</summary>
public static class WindowParts
{
    public static T? Find<T>(SceneObject root, string objectName) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(root);
        // Inactive objects count too, so a part that starts hidden is still found.
        foreach (var part in root.GetComponentsInChildren<T>(includeInactive: true))
            if (part.SceneObject.Name == objectName) return part;
        return null;
    }

    /// <summary>
    /// Without a match the list is empty, where Find would return null.
    /// </summary>
    public static List<T> FindAll<T>(SceneObject root, string objectName) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<T>();
        foreach (var part in root.GetComponentsInChildren<T>(includeInactive: true))
            if (part.SceneObject.Name == objectName) found.Add(part);
        return found;
    }

    public static Button? Button(SceneObject root, string objectName) => Find<Button>(root, objectName);
}
