using Code.Meta.Features.Storage.Counters;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.Counters;

/// <summary>Asks for a fixed change of coins or hearts on every click, for as long as it lives.</summary>
public sealed class ChangeStorageRequestButton : Behaviour
{
    private Button? _listened;

    /// <summary>The change; its sign chooses add or subtract.</summary>
    public int Value { get; set; }

    public EStorageType Type { get; set; }

    /// <summary>The button to listen to; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    /// <summary>Makes the change request of one click; a type other than coins or hearts is out of range.</summary>
    public MetaEntity RequestChange() => StorageButtonRequest.Create(Value, Type);

    // The click event, not the click stream: a refused type then reaches the interface's error handling
    // instead of being swallowed by the stream.
    protected override void Awake()
    {
        _listened = Button ?? GetBehaviour<Button>()
            ?? throw new InvalidOperationException($"'{Name}' has no button to listen to");
        _listened.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.Clicked -= OnClicked;
        }
    }

    private void OnClicked() => RequestChange();
}
