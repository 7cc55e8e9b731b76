/*
 * Builds the entity that the film systems drive, starting at step 0 and carrying the problem's
 * name as TargetName. The name leads to a template key through static data, and the key to a view
 * template that is built on first use and then reused. Length, delay and the film itself are not
 * set here; ProblemCutsceneRegistrar adds them.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Templates;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Makes a problem's film entity with the film's view template; one view template per film, shared.</summary>
public sealed class ProblemTimelineFactory : IProblemTimelineFactory
{
    private readonly IIdentifierService _identifiers;
    private readonly IStaticDataService _staticData;
    private readonly ITemplateProvider _templates;
    private readonly Dictionary<string, MetaEntityBehaviour> _viewTemplates = new(StringComparer.Ordinal);

    public ProblemTimelineFactory(IIdentifierService identifiers, IStaticDataService staticData, ITemplateProvider templates)
    {
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public MetaEntity Create(string problemName)
    {
        // The template is resolved before the entity is made, so a lookup that throws leaves no
        // half-built entity behind.
        var view = ViewTemplate(_staticData.GetTimelineTemplateFor(problemName));
        return CreateMetaEntity.Empty()
            .AddId(_identifiers.Next())
            .With(x => x.isProblemTimeline = true)
            .AddStep(0)
            .AddMetaViewTemplate(view)
            .AddTargetName(problemName);
    }

    private MetaEntityBehaviour ViewTemplate(string key)
    {
        // Keyed by template, not by problem, so two problems with the same key share one view
        // template.
        if (!_viewTemplates.TryGetValue(key, out var view))
            _viewTemplates[key] = view = ViewTemplates.ForMetaEntity(_templates.GetTemplate(key));
        return view;
    }
}
