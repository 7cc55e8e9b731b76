/*
 * Turns a template name into a scene object placed under a caller's root. Each public method
 * passes one of the name constants to Create, which asks static data for that name's interface
 * entry, gets the template for it and has the instantiator build it. The stage lines are then
 * moved among their siblings, and the hint is given its text before it is returned. The factory
 * keeps no reference to what it makes, so callers such as StageProgressView hold and destroy the
 * objects themselves.
 */
using Code.Common.StaticData;
using Code.Core.Features.Hints;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Core.Ui.Factory;

/// <summary>Creates the interface templates named in the interface configuration, injected, under the given root.</summary>
public sealed class CoreUIFactory : ICoreUIFactory
{
    public const string WonStage = "WonStage";
    public const string EmptyStage = "EmptyStage";
    public const string WonStageLine = "WonStageLine";
    public const string EmptyStageLine = "EmptyStageLine";
    public const string Hint = "Hint";

    private readonly Instantiator _instantiator;
    private readonly IStaticDataService _staticData;
    private readonly ITemplateProvider _templates;

    public CoreUIFactory(Instantiator instantiator, IStaticDataService staticData, ITemplateProvider templates)
    {
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public SceneObject CreateWonStage(Transform root) => Create(WonStage, root);

    public SceneObject CreateEmptyStage(Transform root) => Create(EmptyStage, root);

    public SceneObject CreateWonStageLine(Transform root, int rootIndex) => MoveOneEarlier(Create(WonStageLine, root));

    public SceneObject CreateEmptyStageLine(Transform root, int rootIndex) => MoveOneEarlier(Create(EmptyStageLine, root));

    public SceneObject CreateHint(Transform root, string text)
    {
        var hint = Create(Hint, root);
        var behaviour = hint.GetComponentInChildren<HintBehaviour>()
            ?? throw new InvalidOperationException($"The template '{Hint}' has no {nameof(HintBehaviour)}");
        behaviour.Init(text);
        return hint;
    }

    /// <summary>
    /// A null root is refused before any template is looked up or built.
    /// </summary>
    private SceneObject Create(string name, Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return _instantiator.Instantiate(_templates.GetTemplate(_staticData.GetUi(name)), root);
    }

    /// <summary>
    /// A line created at sibling index 3 moves to 2; one at index 0 stays there, because the index
    /// is clamped at zero.
    /// </summary>
    private static SceneObject MoveOneEarlier(SceneObject obj)
    {
        obj.Transform.SetSiblingIndex(Math.Max(0, obj.Transform.GetSiblingIndex() - 1));
        return obj;
    }
}
