using Code.Common.Entity;
using Code.Common.Scenes;

namespace Code.Meta.Features.Storyline.Queues.Systems;

internal static class HomeScreen
{
    /// <summary>A scene change request back into the home screen.</summary>
    public static MetaEntity Reload() =>
        CreateMetaEntity.LoadSceneRequest(StateType.MainMenu, Infrastructure.Loading.Scenes.ConvertToSceneName(StateType.MainMenu));
}
