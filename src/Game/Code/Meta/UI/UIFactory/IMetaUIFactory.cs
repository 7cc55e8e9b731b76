using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Meta.UI.UIFactory;

public interface IMetaUIFactory
{
    /// <summary>The look choice panel of a problem under <paramref name="root"/>, filled with the options.</summary>
    SceneObject CreateChoice(RectTransform root, Sprite[] sprites, Color[] colors, string problemTimelineTargetName);
}
