using Engine.Rendering;

namespace Code.Infrastructure.View.Templates;

/// <summary>Sprites painted in code, by asset key.</summary>
public interface ISpriteProvider
{
    /// <summary>The sprite under <paramref name="key"/>; throws an exception naming the key when there is none.</summary>
    Sprite GetSprite(string key);
}
