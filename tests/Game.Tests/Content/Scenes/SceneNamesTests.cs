/*
 * Checks that a state type maps to its scene name or is refused, and that the scene service starts
 * without a chapter and remembers the latest one set.
 */
using Code.Common.Scenes;
using SceneNames = Code.Infrastructure.Loading.Scenes;

namespace Game.Tests.Content.Scenes;

public sealed class SceneNamesTests
{
    [Theory]
    [InlineData(StateType.MainMenu, "MainMenu")]
    [InlineData(StateType.Core, "Core")]
    public void A_state_type_gives_its_scene(StateType type, string scene)
    {
        Assert.Equal(scene, SceneNames.ConvertToSceneName(type));
    }

    [Theory]
    [InlineData(StateType.None)]
    [InlineData((StateType)7)]
    public void Any_other_state_type_is_out_of_range(StateType type)
    {
        // The cast value 7 in the cases stands for a number outside the handled ones; None is
        // defined but has no scene, and both must throw instead of returning a default name.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SceneNames.ConvertToSceneName(type));

        Assert.Equal("stateType", error.ParamName);
        Assert.Equal(type, error.ActualValue);
    }

    [Fact]
    public void The_scene_service_keeps_the_last_chapter_set()
    {
        var service = new SceneService();
        Assert.Null(service.CurrentChapter);

        service.SetChapter("Chapter_1");
        service.SetChapter("Chapter_2");

        // Two different values are set, so a service that kept the first would fail.
        Assert.Equal("Chapter_2", service.CurrentChapter);
    }
}
