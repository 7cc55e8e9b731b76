using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.PlayTests;

/// <summary>
/// Weak references to what the open scenes hold, so a test can tell after a full collection how many of them
/// are still alive: scene objects, behaviours (views among them), and the sprites, materials and textures the
/// behaviours draw with. Taking a census twice of the same object counts it once.
/// </summary>
internal sealed class SceneCensus
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = new();

    private readonly ConditionalWeakTable<object, object> _seen = new();
    private readonly List<(string Kind, WeakReference Ref)> _tracked = new();

    public static readonly string[] Kinds = ["SceneObject", "Behaviour", "Sprite", "Material", "Texture"];

    /// <summary>Tracks everything in the open scenes and the persistent scene.</summary>
    public void Take(SceneManager scenes)
    {
        foreach (var obj in scenes.FindAllObjects(includeInactive: true))
        {
            Track("SceneObject", obj);
            foreach (var behaviour in obj.Behaviours)
            {
                Track("Behaviour", behaviour);
                foreach (var value in FieldValues(behaviour)) TrackArt(value);
            }
        }
    }

    /// <summary>The icon textures the open scenes' images show, by reference.</summary>
    public static HashSet<Texture> Icons(SceneManager scenes) =>
        scenes.FindBehaviours<Engine.Ui.Image>(includeInactive: true)
            .Select(image => image.Sprite?.Texture)
            .OfType<Texture>()
            .Where(texture => texture.Name.EndsWith(" icon", StringComparison.Ordinal))
            .ToHashSet();

    /// <summary>After a full collection: how many tracked objects of each kind are still alive.</summary>
    public Dictionary<string, int> Alive()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        var counts = Kinds.ToDictionary(k => k, _ => 0);
        foreach (var (kind, reference) in _tracked)
            if (reference.IsAlive) counts[kind]++;
        return counts;
    }

    private void TrackArt(object? value)
    {
        switch (value)
        {
            case Sprite sprite:
                if (!Track("Sprite", sprite)) return;
                if (sprite.Texture != null) Track("Texture", sprite.Texture);
                break;
            case Material material:
                if (!Track("Material", material)) return;
                foreach (var texture in FieldValues(material).SelectMany(Flatten).OfType<Texture>()) Track("Texture", texture);
                break;
            case Texture texture:
                Track("Texture", texture);
                break;
            case string:
                break;
            case IEnumerable items:
                foreach (var item in Flatten(items)) TrackArt(item);
                break;
        }
    }

    private static IEnumerable<object?> Flatten(object? value)
    {
        if (value is IDictionary dictionary)
        {
            foreach (var item in dictionary.Values) yield return item;
        }
        else if (value is IEnumerable items and not string)
        {
            foreach (var item in items)
                if (item is Sprite or Material or Texture) yield return item;
        }
        else
        {
            yield return value;
        }
    }

    private bool Track(string kind, object value)
    {
        if (_seen.TryGetValue(value, out _)) return false;
        _seen.Add(value, kind);
        _tracked.Add((kind, new WeakReference(value)));
        return true;
    }

    private static IEnumerable<object?> FieldValues(object owner)
    {
        var type = owner.GetType();
        if (!FieldsOf.TryGetValue(type, out var fields))
        {
            var all = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                all.AddRange(t.GetFields(InstanceFields | BindingFlags.DeclaredOnly));
            fields = all.Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)).ToArray();
            FieldsOf[type] = fields;
        }

        foreach (var field in fields) yield return field.GetValue(owner);
    }
}
