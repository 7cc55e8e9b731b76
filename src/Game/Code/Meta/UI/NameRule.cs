using Code.Common.Extensions;
using Engine.Scenes;

namespace Code.Meta.UI;

/// <summary>
/// Lets through the objects whose hierarchy path ends with the given text: a bare object name ("Play_Button") or
/// the tail of a path ("Problem Element/Green_Button_With_Text").
/// </summary>
public sealed class NameRule : IRaycastRules
{
    private readonly string _name;

    public NameRule(string name) => _name = name ?? throw new ArgumentNullException(nameof(name));

    public bool Allow(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Transform.GetFullName('/').EndsWith(_name, StringComparison.Ordinal);
    }
}
