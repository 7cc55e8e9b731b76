using Engine.Scenes;

namespace Code.Core.Common.Layers;

/// <summary>Puts the objects of a view on one render layer.</summary>
public class Layer : Behaviour
{
}
