using Code.Common.Scenes;
using Code.Meta.Features.Storyline.Factories;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.UI.Views;
using Engine.Di;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The storyline's entities and the services that move it on: chapters, their stages and problems, the story,
/// cutscenes and the chapter scenes.
/// </summary>
public sealed class StorylineInstaller : Installer
{
    public override void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IStorylineMediatorFactory>().To<StorylineMediatorFactory>();
        bindings.Bind<IChapterFactory>().To<ChapterFactory>();
        bindings.Bind<IChapterStageFactory>().To<ChapterStageFactory>();
        bindings.Bind<IProblemFactory>().To<ProblemFactory>();
        bindings.Bind<IStoryService>().To<StoryService>();
        bindings.Bind<ICutscenesService>().To<CutscenesService>();
        bindings.Bind<ISceneService>().To<SceneService>();
    }
}
