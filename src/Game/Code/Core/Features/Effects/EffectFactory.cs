/*
 * Builds an effect copy in two lookups: the static data maps the effect id to a template
 * reference, and the template provider turns that into a scene template, which the instantiator
 * places at the given position. The Effect on the copy destroys it after its lifetime, so callers
 * need not keep the result.
 */
using System.Numerics;
using Code.Common.StaticData;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Core.Features.Effects;

public sealed class EffectFactory : IEffectFactory
{
    private readonly IStaticDataService _staticData;
    private readonly ITemplateProvider _templates;
    private readonly Instantiator _instantiator;

    public EffectFactory(IStaticDataService staticData, ITemplateProvider templates, Instantiator instantiator)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
    }

    public Effect Create(EffectId effectId, Vector3 position) =>
        _instantiator.Instantiate<Effect>(TemplateFor(effectId), position, Quaternion.Identity);

    private SceneTemplate TemplateFor(EffectId effectId) => _templates.GetTemplate(_staticData.GetEffectTemplate(effectId));
}
