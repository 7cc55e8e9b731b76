using Code.Common.Audio;
using Engine.Audio;
using Engine.Scenes;

namespace Content.Audio;

/// <summary>
/// The scene objects that answer the audio controller: one per sound id, named after it, each with its clip on a
/// source routed into the mixer's sounds group; and the background.
/// </summary>
public static class SoundObjects
{
    public const string RootName = "Sounds";

    /// <summary>A "Sounds" object in the scene with a child for each id.</summary>
    public static SceneObject Add(Scene scene, SoundBank sounds, IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sounds);
        var root = scene.CreateObject(RootName);
        foreach (var id in ids)
        {
            var obj = new SceneObject(id);
            obj.Transform.SetParent(root.Transform, false);
            var source = obj.AddBehaviour(new AudioSource { Clip = sounds.Get(id) });
            obj.AddBehaviour(new MixerGroupOutput { Group = MixerGroupOutput.SoundsGroup });
            obj.AddBehaviour(new AudioReactiveCommandListener { AudioSource = source });
        }
        return root;
    }

    /// <summary>The background under <paramref name="parent"/>, playing from the start, quietly: the pad loop and the music over it.</summary>
    public static SceneObject AddBackground(Transform parent, SoundBank sounds)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(sounds);
        var obj = new SceneObject(SoundRecipes.Background);
        obj.Transform.SetParent(parent, false);
        obj.AddBehaviour(new AudioSource
        {
            Clip = sounds.Get(SoundRecipes.Background),
            Loop = true,
            Sequence = new BackgroundMusic(sounds),
            Volume = 0.5f,
            PlayOnAwake = true,
        });
        obj.AddBehaviour(new MixerGroupOutput { Group = MixerGroupOutput.BackgroundGroup });
        return obj;
    }
}
