namespace Engine.Scenes;

public static class BehaviourOwnership
{
    /// <summary>Ends <paramref name="disposable"/> when <paramref name="owner"/> is destroyed; see <see cref="Behaviour.Own{T}"/>.</summary>
    public static T AddTo<T>(this T disposable, Behaviour owner) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Own(disposable);
    }
}
