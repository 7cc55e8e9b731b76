using Engine.Scenes;

namespace Timeline;

/// <summary>The scene's cast: for each cast name, the object that stands for it now.</summary>
public sealed class AllTimelineCastPresenter : Behaviour
{
    private SceneManager? _scenes;

    public List<TimelineLinkData> LinkList { get; } = new();

    public void Construct(SceneManager scenes) => _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));

    /// <summary>The transforms of the links whose object is present, in link order.</summary>
    public List<Transform> LinkedTransforms()
    {
        var transforms = new List<Transform>(LinkList.Count);
        foreach (var link in LinkList)
            if (SceneObject.IsAlive(link.sceneObjectLink)) transforms.Add(link.sceneObjectLink!.Transform);
        return transforms;
    }

    /// <summary>Links each name to the first object of that name in the loaded scenes, inactive ones included.</summary>
    public void UpdateLinks()
    {
        var objects = (_scenes ?? throw new InvalidOperationException("The cast presenter was not constructed")).FindAllObjects(includeInactive: true);
        foreach (var link in LinkList)
        foreach (var obj in objects)
        {
            if (!string.Equals(obj.Name, link.sceneObjectName, StringComparison.Ordinal)) continue;
            link.sceneObjectLink = obj;
            break;
        }
    }

    public sealed class TimelineLinkData
    {
        public string sceneObjectName = "";
        public SceneObject? sceneObjectLink;
    }
}
