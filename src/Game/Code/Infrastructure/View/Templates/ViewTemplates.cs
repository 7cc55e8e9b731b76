using Engine.Scenes;

namespace Code.Infrastructure.View.Templates;

/// <summary>
/// View templates as the <c>ViewTemplate</c> and <c>MetaViewTemplate</c> components hold them: the view of a
/// dormant copy of an object template, which never wakes and stands for the template. Make one per template
/// and share it between entities.
/// </summary>
public static class ViewTemplates
{
    /// <summary>A game view template: the first <see cref="EntityBehaviour"/> of a dormant copy of <paramref name="template"/>.</summary>
    public static EntityBehaviour ForEntity(SceneTemplate template) => Prototype<EntityBehaviour>(template);

    /// <summary>A meta view template: the first <see cref="MetaEntityBehaviour"/> of a dormant copy of <paramref name="template"/>.</summary>
    public static MetaEntityBehaviour ForMetaEntity(SceneTemplate template) => Prototype<MetaEntityBehaviour>(template);

    /// <summary>The object template a view template stands for.</summary>
    public static SceneTemplate TemplateOf(Behaviour viewTemplate)
    {
        ArgumentNullException.ThrowIfNull(viewTemplate);
        var root = viewTemplate.SceneObject?.Transform.Root.SceneObject;
        var origin = root?.GetBehaviour<ViewTemplateOrigin>();
        if (origin == null)
        {
            throw new InvalidOperationException(
                $"'{viewTemplate.SceneObject?.Name ?? viewTemplate.GetType().Name}' is not a view template; make one with {nameof(ViewTemplates)}");
        }

        return origin.Template;
    }

    private static T Prototype<T>(SceneTemplate template) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Build();
        var view = root.GetComponentInChildren<T>(includeInactive: true)
                   ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}");
        root.AddBehaviour(new ViewTemplateOrigin { Template = template });
        return view;
    }
}
