/*
 * Builds the look choice panel for a story problem. CreateChoice looks up the template through the
 * static data and the template provider, instantiates it under the given root, adjusts its place
 * among its siblings and hands the options to the panel. The caller receives the panel's scene
 * object; the panel destroys that object itself on Select.
 */
using Code.Common.StaticData;
using Code.Infrastructure.View.Templates;
using Code.Meta.UI.Problems;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.UIFactory;

/// <summary>Creates the home screen's story panels from the interface templates, injected.</summary>
public sealed class MetaUIFactory : IMetaUIFactory
{
    public const string ChoicePanel = "ChoicePanel";

    private readonly IStaticDataService _staticData;
    private readonly Instantiator _instantiator;
    private readonly ITemplateProvider _templates;

    public MetaUIFactory(IStaticDataService staticData, Instantiator instantiator, ITemplateProvider templates)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public SceneObject CreateChoice(RectTransform root, Sprite[] sprites, Color[] colors, string problemTimelineTargetName)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = _instantiator.Instantiate<ProblemChoiceUi>(_templates.GetTemplate(_staticData.GetUi(ChoicePanel)), root.Transform);
        // One place back, so that what was drawn last under the root stays above the panel.
        var transform = panel.SceneObject!.Transform;
        // With siblings 0 to 3 and the panel at 3, it moves to 2; a panel alone at 0 stays there,
        // as Max stops the index at -1.
        transform.SetSiblingIndex(Math.Max(0, transform.GetSiblingIndex() - 1));
        // Call Init just once per panel, since it adds click handlers. Both arrays need at least
        // the panel's Count entries.
        panel.Init(sprites, colors, problemTimelineTargetName);
        return panel.SceneObject;
    }
}
