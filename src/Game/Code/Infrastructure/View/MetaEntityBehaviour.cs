using Engine.Scenes;

namespace Code.Infrastructure.View;

/// <summary>Scene behaviour that shows one meta entity.</summary>
public class MetaEntityBehaviour : Behaviour, IMetaEntityView
{
}
