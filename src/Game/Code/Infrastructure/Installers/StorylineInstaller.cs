using Code.Common.Scenes;
using Code.Meta.Features.Storyline.Factories;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Code.Meta.UI.UIFactory;
using Code.Meta.UI.Views;
using Engine.Di;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The storyline's entities and the services that move it on: chapters, their stages and problems, the problems'
/// films and look choices with the home screen's story panels, the story, cutscenes and the chapter scenes.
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
        bindings.Bind<IProblemTimelineFactory>().To<ProblemTimelineFactory>();
        bindings.Bind<ITimelineService>().To<TimelineService>();
        bindings.Bind<IProblemChoiceFactory>().To<ProblemChoiceFactory>();
        bindings.Bind<IHorseElementsService>().To<HorseElementsService>();
        bindings.Bind<IMetaUIFactory>().To<MetaUIFactory>();
        bindings.Bind<IStoryService>().To<StoryService>();
        bindings.Bind<ICutscenesService>().To<CutscenesService>();
        bindings.Bind<ISceneService>().To<SceneService>();
    }
}
