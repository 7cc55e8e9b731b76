using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The interface of all loaded scenes at one moment: every graphic that draws, in drawing order,
/// with its place on the screen, its faded alpha, whether the pointer can hit it and through
/// which raycaster. Built by one walk of each root canvas that also arranges layout groups and
/// brings control tints up to date; drawing and hit testing both read it.
/// </summary>
internal sealed class UiSnapshot
{
    private readonly List<Item> _items;

    private UiSnapshot(List<Item> items) => _items = items;

    /// <summary>Graphics in drawing order: the first is drawn first, the last lies on top.</summary>
    public IReadOnlyList<Item> Items => _items;

    internal sealed record Item(Graphic Graphic, Placement Placement, float Alpha, bool Raycastable, GraphicRaycaster? Raycaster,
        int SortingOrder, int Depth)
    {
        public Rect ScreenRect { get; } = Placement.ScreenRect;
    }

    public static UiSnapshot Build(SceneManager scenes)
    {
        var layers = new List<Layer>();
        foreach (var canvas in scenes.Registered<Canvas>().ToArray())
        {
            if (!canvas.IsRootCanvas) continue;
            var obj = canvas.SceneObject;
            var parent = obj.Transform.Parent?.SceneObject;
            var groups = parent == null ? GroupState.Open : CanvasGroup.Combined(parent);
            var layer = new Layer(canvas, HierarchyKey(scenes, obj));
            layers.Add(layer);
            Visit(scenes, obj, canvas.ScreenPlacement, groups, NearestRaycaster(parent), layer, layers, isRoot: true);
        }

        layers.Sort();
        var items = new List<Item>();
        foreach (var layer in layers)
        foreach (var draft in layer.Drafts)
            items.Add(new Item(draft.Graphic, draft.Placement, draft.Alpha, draft.Raycastable, draft.Raycaster, layer.Canvas.SortingOrder, items.Count));
        return new UiSnapshot(items);
    }

    /// <summary>Appends the hits of <paramref name="raycaster"/> at a window pixel, top-most first.</summary>
    public void CollectHits(GraphicRaycaster raycaster, Vector2 point, List<RaycastResult> results)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Raycaster != raycaster || !item.Raycastable) continue;
            if (!item.Graphic.IsHitAt(point, item.ScreenRect)) continue;
            results.Add(new RaycastResult(item.Graphic, raycaster, point, item.SortingOrder, item.Depth));
        }
    }

    private static void Visit(SceneManager scenes, SceneObject obj, Placement placement, GroupState groups, GraphicRaycaster? raycaster,
        Layer layer, List<Layer> layers, bool isRoot)
    {
        if (!isRoot && obj.GetBehaviour<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled) return;
            if (canvas.OverrideSorting)
            {
                layer = new Layer(canvas, HierarchyKey(scenes, obj));
                layers.Add(layer);
            }
        }
        groups = groups.Apply(obj);
        if (obj.GetBehaviour<GraphicRaycaster>() is { } own) raycaster = own;

        foreach (var behaviour in obj.Behaviours)
        {
            if (behaviour.IsDestroyed || !behaviour.Enabled) continue;
            if (behaviour is Selectable selectable) selectable.RefreshTint(groups.Interactable);
            else if (behaviour is Graphic graphic)
                layer.Drafts.Add(new Draft(graphic, placement, groups.Alpha, graphic.RaycastTarget && groups.BlocksRaycasts, raycaster));
        }

        UiGeometry.ArrangeChildren(obj, placement.Local);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Visit(scenes, child, UiGeometry.PlaceChild(placement, child), groups, raycaster, layer, layers, isRoot: false);
        }
    }

    private static GraphicRaycaster? NearestRaycaster(SceneObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<GraphicRaycaster>() is { } raycaster) return raycaster;
        return null;
    }

    /// <summary>The object's place in the hierarchy of all scenes: scene, then sibling indices from the top.</summary>
    private static int[] HierarchyKey(SceneManager scenes, SceneObject obj)
    {
        var path = new List<int>();
        for (var t = obj.Transform; t != null; t = t.Parent) path.Add(t.GetSiblingIndex());
        var scene = obj.Scene;
        int sceneIndex = scene == null ? int.MaxValue : IndexOf(scenes.LoadedScenes, scene);
        path.Add(sceneIndex < 0 ? scenes.LoadedScenes.Count : sceneIndex);
        path.Reverse();
        return path.ToArray();
    }

    private static int IndexOf(IReadOnlyList<Scene> scenes, Scene scene)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i] == scene) return i;
        return -1;
    }

    private readonly record struct Draft(Graphic Graphic, Placement Placement, float Alpha, bool Raycastable, GraphicRaycaster? Raycaster);

    /// <summary>A canvas that sorts on its own, with the graphics drawn as part of it.</summary>
    private sealed class Layer : IComparable<Layer>
    {
        public Layer(Canvas canvas, int[] key)
        {
            Canvas = canvas;
            Key = key;
        }

        public Canvas Canvas { get; }

        public int[] Key { get; }

        public List<Draft> Drafts { get; } = new();

        public int CompareTo(Layer? other)
        {
            if (other == null) return 1;
            int order = Canvas.SortingOrder.CompareTo(other.Canvas.SortingOrder);
            if (order != 0) return order;
            // Earlier in the hierarchy draws first; a canvas before the canvases nested in it.
            for (int i = 0; i < Math.Min(Key.Length, other.Key.Length); i++)
                if (Key[i] != other.Key[i]) return Key[i].CompareTo(other.Key[i]);
            return Key.Length.CompareTo(other.Key.Length);
        }
    }
}
