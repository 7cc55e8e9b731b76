using Code.Infrastructure.View;

namespace Code.Core.Common.Views;

/// <summary>View templates by asset key, made once per key and shared by every entity that shows it.</summary>
public interface IEntityViewTemplates
{
    EntityBehaviour For(string key);
}
