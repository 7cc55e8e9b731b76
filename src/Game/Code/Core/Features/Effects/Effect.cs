using Engine.Hosting;
using Engine.Scenes;

namespace Code.Core.Features.Effects;

/// <summary>A one-shot effect copy: gone two seconds after it starts.</summary>
public sealed class Effect : Behaviour
{
    public const float Lifetime = 2f;

    protected override void Start() => StartRoutine(RemoveLater());

    private IEnumerator<object?> RemoveLater()
    {
        yield return new WaitForSeconds(Lifetime);
        SceneObject.Destroy();
    }
}
