/*
 * Caches one EntityBehaviour per asset key: the first request builds it from the provider's
 * template and later ones get that same instance, so a change made to it reaches every holder.
 */
using Code.Infrastructure.View;
using Code.Infrastructure.View.Templates;

namespace Code.Core.Common.Views;

public sealed class EntityViewTemplates : IEntityViewTemplates
{
    private readonly ITemplateProvider _templates;
    private readonly Dictionary<string, EntityBehaviour> _made = new(StringComparer.Ordinal);

    public EntityViewTemplates(ITemplateProvider templates) =>
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));

    public EntityBehaviour For(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!_made.TryGetValue(key, out var view))
        {
            // Stored only after it is built, so a key whose template throws is tried again on the
            // next request.
            view = ViewTemplates.ForEntity(_templates.GetTemplate(key));
            _made.Add(key, view);
        }

        return view;
    }
}
