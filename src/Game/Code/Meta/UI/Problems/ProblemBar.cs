using System.Globalization;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta.Features.Configs.Story;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.Problems;

/// <summary>One problem the player can buy: what it is, its price in horseshoes and the button that buys it.</summary>
public sealed class ProblemBar : Behaviour
{
    private IDisposable? _clicks;
    private ProblemConfig? _config;
    private int _problemId;

    public Label? Description { get; set; }

    public Label? Price { get; set; }

    public Button? Solve { get; set; }

    /// <summary>The problem entity's run-time id the bar buys.</summary>
    public int ProblemId => _problemId;

    public ProblemConfig? Config => _config;

    public void Setup(ProblemConfig config, int problemId)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _problemId = problemId;
        if (Description != null) Description.Text = config.Description;
        if (Price != null) Price.Text = string.Format(CultureInfo.InvariantCulture, "{0}", config.SolvingPrice);
    }

    /// <summary>A solve request for the bar's problem, checked against the stored horseshoes before it is served.</summary>
    public void EmitSolveRequest()
    {
        if (_config == null) return;
        CreateMetaEntity.Empty()
            .With(x => x.isProblemSolveRequest = true)
            .With(x => x.isSuccess = true)
            .AddTargetId(_problemId)
            .AddHorseshoes(_config.SolvingPrice)
            .AddHorseshoesCheck(_config.SolvingPrice);
    }

    protected override void Start() => _clicks = Solve?.OnClick.Subscribe(_ => EmitSolveRequest());

    protected override void OnDestroy() => _clicks?.Dispose();
}
