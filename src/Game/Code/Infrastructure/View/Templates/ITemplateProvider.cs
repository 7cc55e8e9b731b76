using Engine.Scenes;

namespace Code.Infrastructure.View.Templates;

/// <summary>Object templates by asset key, at once: for windows and screens that are made in the middle of a frame.</summary>
public interface ITemplateProvider
{
    /// <summary>The template under <paramref name="key"/>; throws an exception naming the key when there is none.</summary>
    SceneTemplate GetTemplate(string key);
}
