using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Fades and gates an interface object and everything under it. Nested groups multiply their
/// alphas and combine their flags: one group that is not interactable, or does not block
/// raycasts, is enough for everything under it. A disabled group has no effect. Alpha only changes
/// the look: a group at alpha 0 still catches taps unless <see cref="BlocksRaycasts"/> is off.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0 to 1; clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and other controls below respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer; when off, taps pass through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>What the groups at and above <paramref name="obj"/> make of it.</summary>
    public static GroupState Combined(SceneObject obj)
    {
        var state = GroupState.Open;
        for (var t = obj.Transform; t != null; t = t.Parent)
            state = state.Apply(t.SceneObject);
        return state;
    }
}

/// <summary>The combined effect of the canvas groups over an object.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>This state with the enabled groups of <paramref name="obj"/> added.</summary>
    public GroupState Apply(SceneObject obj)
    {
        var state = this;
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        return state;
    }
}
