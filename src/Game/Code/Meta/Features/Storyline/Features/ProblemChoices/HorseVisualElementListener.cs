using Loggers;
using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>A part of the horse model that follows the option stored for one problem.</summary>
public abstract class HorseVisualElementListener<T> : Behaviour
{
    private IHorseElementsService? _service;
    private int _reportedNumber = -1;

    /// <summary>The name of the problem whose choice this part follows.</summary>
    public string ProblemName { get; set; } = string.Empty;

    /// <summary>One value per option index.</summary>
    public T[] Options { get; set; } = [];

    public void Construct(IHorseElementsService service) => _service = service ?? throw new ArgumentNullException(nameof(service));

    protected override void OnEnable()
    {
        if (_service != null) _service.OnUpdate += Apply;
    }

    protected override void OnDisable()
    {
        if (_service != null) _service.OnUpdate -= Apply;
    }

    protected abstract void ApplyOptions(int number);

    private void Apply(string id, int number)
    {
        if (id != ProblemName) return;
        if (number >= 0 && number < Options.Length)
        {
            ApplyOptions(number);
            return;
        }

        // The choices are applied every frame; one line per bad number is enough.
        if (number == _reportedNumber) return;
        _reportedNumber = number;
        Logger.Log($"Choice {number} for '{ProblemName}' is not one of the {Options.Length} options of {GetType().Name}", LogType.Error, FeatureType.Storyline);
    }
}
