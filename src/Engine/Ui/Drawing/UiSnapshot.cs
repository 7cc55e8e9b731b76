using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The interface of all loaded scenes at one moment: every graphic that draws, in drawing order,
/// with its place on the screen, its faded alpha, whether the pointer can hit it and through
/// which raycaster. Built by one walk of each root canvas that also arranges layout groups and
/// brings control tints up to date; drawing and hit testing both read it. One instance is rebuilt
/// again and again, keeping its lists, since it is made several times a frame.
/// </summary>
internal sealed class UiSnapshot
{
    private readonly List<Item> _items = new();
    private readonly List<Layer> _layers = new();
    private readonly Stack<Layer> _spareLayers = new();
    private readonly List<MaskLink> _masks = new();
    private readonly Stack<List<Rect>> _spareRects = new();
    private readonly List<IReadOnlyList<Rect>> _hitMasks = new();

    /// <summary>Graphics in drawing order: the first is drawn first, the last lies on top.</summary>
    public IReadOnlyList<Item> Items => _items;

    internal readonly record struct Item(Graphic Graphic, Placement Placement, Rect ScreenRect, float Alpha, bool Raycastable,
        GraphicRaycaster? Raycaster, int SortingOrder, int Depth, int Mask = -1, bool Drawn = true);

    /// <summary>Whether the item is limited by masks or its own stencil test.</summary>
    public static bool IsClipped(in Item item) =>
        StencilRegion.IsClipped(item.Graphic.MaterialForRendering.StencilComparison, item.Mask < 0 ? 0 : 1);

    /// <summary>The rectangles of the masks that enclose the item, outermost first.</summary>
    public void MasksOf(in Item item, List<IReadOnlyList<Rect>> masks)
    {
        masks.Clear();
        for (int link = item.Mask; link >= 0; link = _masks[link].Parent) masks.Add(_masks[link].Rects);
        masks.Reverse();
    }

    public UiSnapshot Rebuild(SceneManager scenes)
    {
        foreach (var layer in _layers)
        {
            layer.Drafts.Clear();
            _spareLayers.Push(layer);
        }
        _layers.Clear();
        _items.Clear();
        foreach (var link in _masks)
        {
            link.Rects.Clear();
            _spareRects.Push(link.Rects);
        }
        _masks.Clear();

        var canvases = scenes.Registered<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas) continue;
            var obj = canvas.SceneObject;
            var parent = obj.Transform.Parent?.SceneObject;
            var groups = parent == null ? GroupState.Open : CanvasGroup.Combined(parent);
            Visit(scenes, obj, canvas.ScreenPlacement, groups, NearestRaycaster(parent), NewLayer(scenes, canvas), -1, isRoot: true);
        }

        _layers.Sort();
        foreach (var layer in _layers)
        foreach (var d in layer.Drafts)
            _items.Add(new Item(d.Graphic, d.Placement, d.Placement.ScreenRect, d.Alpha, d.Raycastable, d.Raycaster,
                layer.Canvas!.SortingOrder, _items.Count, d.Mask, d.Drawn));
        return this;
    }

    /// <summary>Appends the hits of <paramref name="raycaster"/> at a window pixel, top-most first.</summary>
    public void CollectHits(GraphicRaycaster raycaster, Vector2 point, List<RaycastResult> results)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Raycaster != raycaster || !item.Raycastable) continue;
            if (!item.Graphic.IsHitAt(point, item.ScreenRect)) continue;
            if (IsClipped(item) && !AllowsHit(item, point)) continue;
            results.Add(new RaycastResult(item.Graphic, raycaster, point, item.SortingOrder, item.Depth));
        }
    }

    private bool AllowsHit(in Item item, Vector2 point)
    {
        // Nothing runs between filling the list and the test, so one kept list serves every hit.
        MasksOf(item, _hitMasks);
        return StencilRegion.Allows(point, _hitMasks, item.Graphic.MaterialForRendering);
    }

    private void Visit(SceneManager scenes, SceneObject obj, Placement placement, GroupState groups, GraphicRaycaster? raycaster,
        Layer layer, int mask, bool isRoot)
    {
        if (!isRoot && obj.GetBehaviour<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled) return;
            if (canvas.OverrideSorting) layer = NewLayer(scenes, canvas);
        }
        groups = groups.Apply(obj);
        if (obj.GetBehaviour<GraphicRaycaster>() is { } own) raycaster = own;

        var ownMask = obj.GetBehaviour<Mask>() is { Enabled: true } m ? m : null;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsDestroyed || !behaviour.Enabled) continue;
            if (behaviour is Selectable selectable) selectable.RefreshTint(groups.Interactable);
            else if (behaviour is Graphic graphic)
            {
                bool drawn = ownMask == null || ownMask.ShowMaskGraphic || !ReferenceEquals(ownMask.Graphic, graphic);
                layer.Drafts.Add(new Draft(graphic, placement, groups.Alpha, graphic.RaycastTarget && groups.BlocksRaycasts, raycaster, mask, drawn));
            }
        }

        // What lies below a mask is limited to the shape of the mask's graphic, within the masks above it.
        if (ownMask != null)
        {
            var rects = _spareRects.Count > 0 ? _spareRects.Pop() : new List<Rect>();
            if (ownMask.Graphic is { Enabled: true } maskGraphic) maskGraphic.GetStencilRects(placement.ScreenRect, rects);
            _masks.Add(new MaskLink(mask, rects));
            mask = _masks.Count - 1;
        }

        UiGeometry.ArrangeChildren(obj, placement.Local);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Visit(scenes, child, UiGeometry.PlaceChild(placement, child), groups, raycaster, layer, mask, isRoot: false);
        }
    }

    private Layer NewLayer(SceneManager scenes, Canvas canvas)
    {
        var layer = _spareLayers.Count > 0 ? _spareLayers.Pop() : new Layer();
        layer.Canvas = canvas;
        HierarchyKey(scenes, canvas.SceneObject, layer.Key);
        _layers.Add(layer);
        return layer;
    }

    private static GraphicRaycaster? NearestRaycaster(SceneObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<GraphicRaycaster>() is { } raycaster) return raycaster;
        return null;
    }

    /// <summary>The object's place in the hierarchy of all scenes: scene, then sibling indices from the top.</summary>
    private static void HierarchyKey(SceneManager scenes, SceneObject obj, List<int> key)
    {
        key.Clear();
        for (var t = obj.Transform; t != null; t = t.Parent) key.Add(t.GetSiblingIndex());
        var loaded = scenes.LoadedScenes;
        int sceneIndex = loaded.Count;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i] == obj.Scene) sceneIndex = i;
        key.Add(sceneIndex);
        key.Reverse();
    }

    private readonly record struct Draft(Graphic Graphic, Placement Placement, float Alpha, bool Raycastable, GraphicRaycaster? Raycaster,
        int Mask, bool Drawn);

    /// <summary>One mask on the way down: its rectangles and the mask above it (−1 for none).</summary>
    private readonly record struct MaskLink(int Parent, List<Rect> Rects);

    /// <summary>A canvas that sorts on its own, with the graphics drawn as part of it.</summary>
    private sealed class Layer : IComparable<Layer>
    {
        public Canvas? Canvas { get; set; }

        public List<int> Key { get; } = new();

        public List<Draft> Drafts { get; } = new();

        public int CompareTo(Layer? other)
        {
            if (other == null) return 1;
            int order = Canvas!.SortingOrder.CompareTo(other.Canvas!.SortingOrder);
            if (order != 0) return order;
            // Earlier in the hierarchy draws first; a canvas before the canvases nested in it.
            for (int i = 0; i < Math.Min(Key.Count, other.Key.Count); i++)
                if (Key[i] != other.Key[i]) return Key[i].CompareTo(other.Key[i]);
            return Key.Count.CompareTo(other.Key.Count);
        }
    }
}
