using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Turns the frame's touches (the mouse standing in for the first) into interface events, once per
/// tick: a touch that begins presses the nearest <see cref="IPointerDownHandler"/> at or above the
/// top-most graphic under it; when it ends, the <see cref="IPointerUpHandler"/> found at the press
/// is told (with every other one on its object), and a click goes to the <see cref="IPointerClickHandler"/> under the release point if
/// it is the one that was under the press. Also answers whether a pointer is over the interface,
/// from the interface as it is at the moment of asking. Handlers that throw are reported to the
/// scene manager's exception handler and the frame goes on.
/// </summary>
public sealed class EventSystem : ITickable
{
    private readonly SceneManager _scenes;
    private readonly InputState _input;
    private readonly Dictionary<int, Press> _presses = new();
    private readonly UiSnapshot _snapshot = new();

    // Reused every tick and query, so a steady frame allocates nothing; a stack each, since a handler or a
    // raycaster may ask again while an outer call still holds its list.
    private readonly Stack<List<RaycastResult>> _spareResults = new();
    private readonly Stack<List<GraphicRaycaster>> _spareRaycasters = new();
    private readonly List<Touch> _touches = new();
    private readonly List<int> _ended = new();

    public EventSystem(SceneManager scenes, InputState input)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>Every interface graphic under a window pixel that a live raycaster lets through, top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint, int pointerId = InputState.PointerTouchId)
    {
        var results = new List<RaycastResult>();
        RaycastAll(new PointerEventData(pointerId, screenPoint, _snapshot.Rebuild(_scenes)), results);
        return results;
    }

    /// <summary>Whether the mouse pointer is over an interface graphic that takes taps.</summary>
    public bool IsPointerOverUi() => IsOverUi(_input.PointerPosition);

    /// <summary>Whether the touch with this id is over the interface; false for a touch that is not there this frame.</summary>
    public bool IsPointerOverUi(int touchId) => _input.GetTouch(touchId) is { } touch && IsOverUi(touch.Position);

    /// <summary>Asked of the interface as it is now, so the answer never lags a change made earlier in the frame.</summary>
    public bool IsOverUi(Vector2 screenPoint)
    {
        var results = RentResults();
        RaycastAll(new PointerEventData(InputState.PointerTouchId, screenPoint, _snapshot.Rebuild(_scenes)), results);
        bool over = results.Count > 0;
        ReturnResults(results);
        return over;
    }

    public void Tick()
    {
        _touches.Clear();
        _touches.AddRange(_input.Touches);
        if (_touches.Count == 0 && _presses.Count == 0) return;

        // Laid out only when a touch begins or ends: a finger that rests needs no hit test.
        UiSnapshot? snapshot = null;

        _ended.Clear();
        foreach (var id in _presses.Keys)
            if (!HasTouch(id)) _ended.Add(id);
        foreach (var id in _ended)
            Release(id, null, ref snapshot);

        foreach (var touch in _touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                if (_presses.ContainsKey(touch.Id)) Release(touch.Id, null, ref snapshot);
                Begin(touch, ref snapshot);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                Release(touch.Id, touch, ref snapshot);
            }
        }
    }

    private bool HasTouch(int id)
    {
        foreach (var touch in _touches)
            if (touch.Id == id) return true;
        return false;
    }

    private UiSnapshot Snapshot(ref UiSnapshot? snapshot) => snapshot ??= _snapshot.Rebuild(_scenes);

    private void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        // A copy: a raycaster may enable or disable raycasters while it works.
        var raycasters = _spareRaycasters.Count > 0 ? _spareRaycasters.Pop() : new List<GraphicRaycaster>();
        raycasters.AddRange(_scenes.Registered<GraphicRaycaster>());
        try
        {
            foreach (var raycaster in raycasters)
            {
                try
                {
                    raycaster.Raycast(eventData, results);
                }
                catch (Exception e)
                {
                    _scenes.ExceptionHandler(e);
                }
            }
        }
        finally
        {
            raycasters.Clear();
            _spareRaycasters.Push(raycasters);
        }
        SortTopFirst(results);
    }

    // Top-most first. An insertion sort: the lists are short, mostly sorted already, and it keeps
    // a raycaster's own order among equal depths.
    private static void SortTopFirst(List<RaycastResult> results)
    {
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Depth < item.Depth)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    private RaycastResult? TopHit(PointerEventData eventData)
    {
        var results = RentResults();
        RaycastAll(eventData, results);
        var top = results.Count > 0 ? results[0] : null;
        ReturnResults(results);
        return top;
    }

    private List<RaycastResult> RentResults() => _spareResults.Count > 0 ? _spareResults.Pop() : new List<RaycastResult>();

    private void ReturnResults(List<RaycastResult> results)
    {
        results.Clear();
        _spareResults.Push(results);
    }

    private void Begin(Touch touch, ref UiSnapshot? snapshot)
    {
        var data = new PointerEventData(touch.Id, touch.Position, Snapshot(ref snapshot)) { PressPosition = touch.Position };
        var hit = TopHit(data);
        data.CurrentRaycast = hit;
        var down = hit == null ? null : FindHandler<IPointerDownHandler>(hit.SceneObject);
        var up = hit == null ? null : FindHandler<IPointerUpHandler>(hit.SceneObject);
        var click = hit == null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        _presses[touch.Id] = new Press(down, up, click, touch.Position);
        if (down != null) Call(down, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(int id, Touch? touch, ref UiSnapshot? snapshot)
    {
        if (!_presses.Remove(id, out var press)) return;
        var position = touch?.Position ?? press.Position;
        var data = new PointerEventData(id, position, Snapshot(ref snapshot)) { PressPosition = press.Position };
        if (press.Up is Behaviour { IsDestroyed: false } up) TellRelease(up, data);
        if (touch == null || press.Click == null) return;

        var hit = TopHit(data);
        data.CurrentRaycast = hit;
        var click = hit == null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        if (click != null && ReferenceEquals(click, press.Click)) Call(click, data, static (h, d) => h.OnPointerClick(d));
    }

    // Every release handler on the object that took the press hears it: a button and its sound alike.
    private void TellRelease(Behaviour first, PointerEventData data)
    {
        var behaviours = first.SceneObject.Behaviours.ToArray();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is not IPointerUpHandler handler) continue;
            if (!ReferenceEquals(behaviour, first) && !behaviour.IsActiveAndEnabled) continue;
            Call(handler, data, static (h, d) => h.OnPointerUp(d));
        }
    }

    /// <summary>The first live, enabled behaviour of kind <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static T? FindHandler<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var behaviours = t.SceneObject.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private void Call<THandler>(THandler handler, PointerEventData data, Action<THandler, PointerEventData> call)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            _scenes.ExceptionHandler(e);
        }
    }

    private sealed record Press(IPointerDownHandler? Down, IPointerUpHandler? Up, IPointerClickHandler? Click, Vector2 Position);
}
