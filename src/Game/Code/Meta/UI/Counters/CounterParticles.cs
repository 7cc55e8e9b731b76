using Engine.Particles;
using Engine.Scenes;

namespace Code.Meta.UI.Counters;

/// <summary>The particle systems of one counter effect: an object shown and played on demand, hidden after.</summary>
internal sealed class CounterParticles
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>True while one of the systems played last is still playing.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var system in _systems)
            {
                if (system.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Activates <paramref name="root"/> and plays every particle system on it and its children.</summary>
    public void Play(SceneObject? root)
    {
        _systems.Clear();
        if (root == null)
        {
            return;
        }

        root.SetActive(true);
        root.GetComponentsInChildren(false, _systems);
        foreach (var system in _systems)
        {
            system.Play();
        }
    }

    /// <summary>Deactivates <paramref name="root"/>, which stops its particles.</summary>
    public void Hide(SceneObject? root)
    {
        root?.SetActive(false);
        _systems.Clear();
    }
}
