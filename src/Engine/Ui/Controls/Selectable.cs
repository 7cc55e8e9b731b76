using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>The colours a control multiplies into its target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(200, 200, 200), new Color(200, 200, 200, 128));
}

/// <summary>
/// A control the pointer can press. It shows its state by tinting <see cref="TargetGraphic"/>
/// (by default the first graphic on its object). It responds only while it is
/// <see cref="Interactable"/>, enabled, on an active object, and no canvas group above says otherwise.
/// Derived controls that override its callbacks call the base ones.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetBehaviour<Graphic>();
        set
        {
            if (_targetGraphic != null && _targetGraphic != value) _targetGraphic.StateTint = Color.White;
            _targetGraphic = value;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A pointer went down on this control and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the control responds now, its canvas groups included.</summary>
    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && CanvasGroup.Combined(SceneObject).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void OnDisable()
    {
        IsPressed = false;
        if (_targetGraphic != null) _targetGraphic.StateTint = Color.White;
    }

    /// <summary>Brings the target's tint in line with the state; done before each drawing.</summary>
    internal void RefreshTint(bool groupsInteractable)
    {
        if (TargetGraphic is not { } target) return;
        bool interactable = Interactable && groupsInteractable;
        target.StateTint = !interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
    }
}
