using Engine.Scenes;

namespace Code.Core.Common.Layers;

/// <summary>Puts the listed objects of a view on one render layer (the objects themselves, not their children).</summary>
public class Layer : Behaviour
{
    public SceneObject[] Objects = [];

    private int _layerValue;

    public void SetLayer(int value)
    {
        _layerValue = value;
        UpdateLayer();
    }

    public void UpdateLayer()
    {
        foreach (var sceneObject in Objects)
        {
            sceneObject.Layer = _layerValue;
        }
    }
}
