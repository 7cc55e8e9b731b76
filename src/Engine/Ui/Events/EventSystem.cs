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

    public bool IsOverUi(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(new PointerEventData(InputState.PointerTouchId, screenPoint, _snapshot.Rebuild(_scenes)), results);
        return results.Count > 0;
    }

    public void Tick()
    {
        var touches = _input.Touches.ToArray();
        if (touches.Length == 0 && _presses.Count == 0) return;
        var snapshot = _snapshot.Rebuild(_scenes);

        foreach (var id in _presses.Keys.ToArray())
            if (!touches.Any(t => t.Id == id)) Release(id, null, snapshot);

        foreach (var touch in touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                if (_presses.ContainsKey(touch.Id)) Release(touch.Id, null, snapshot);
                Begin(touch, snapshot);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                Release(touch.Id, touch, snapshot);
            }
        }
    }

    private void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        foreach (var raycaster in _scenes.Registered<GraphicRaycaster>().ToArray())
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
        var results = new List<RaycastResult>();
        RaycastAll(eventData, results);
        return results.Count > 0 ? results[0] : null;
    }

    private void Begin(Touch touch, UiSnapshot snapshot)
    {
        var data = new PointerEventData(touch.Id, touch.Position, snapshot) { PressPosition = touch.Position };
        var hit = TopHit(data);
        data.CurrentRaycast = hit;
        var down = hit == null ? null : FindHandler<IPointerDownHandler>(hit.SceneObject);
        var up = hit == null ? null : FindHandler<IPointerUpHandler>(hit.SceneObject);
        var click = hit == null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        _presses[touch.Id] = new Press(down, up, click, touch.Position);
        if (down != null) Call(() => down.OnPointerDown(data));
    }

    private void Release(int id, Touch? touch, UiSnapshot snapshot)
    {
        if (!_presses.Remove(id, out var press)) return;
        var position = touch?.Position ?? press.Position;
        var data = new PointerEventData(id, position, snapshot) { PressPosition = press.Position };
        if (press.Up is Behaviour { IsDestroyed: false } up) TellRelease(up, data);
        if (touch == null || press.Click == null) return;

        var hit = TopHit(data);
        data.CurrentRaycast = hit;
        var click = hit == null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        if (click != null && ReferenceEquals(click, press.Click)) Call(() => click.OnPointerClick(data));
    }

    // Every release handler on the object that took the press hears it: a button and its sound alike.
    private void TellRelease(Behaviour first, PointerEventData data)
    {
        var behaviours = first.SceneObject.Behaviours.ToArray();
        foreach (var behaviour in behaviours)
        {
            if (behaviour is not IPointerUpHandler handler) continue;
            if (!ReferenceEquals(behaviour, first) && !behaviour.IsActiveAndEnabled) continue;
            Call(() => handler.OnPointerUp(data));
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

    private void Call(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            _scenes.ExceptionHandler(e);
        }
    }

    private sealed record Press(IPointerDownHandler? Down, IPointerUpHandler? Up, IPointerClickHandler? Click, Vector2 Position);
}
