/*
 * Compares shipped JSON configuration with the templates built in code, so that neither can change
 * without the other. One test runs per film and checks template key, delay, cutscene length, view
 * type and scene frames. The other walks every choice file and checks its pictures against the
 * asset catalog.
 */
using Code.Infrastructure.Serialization;
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Content.Scenes.Chapters;
using Content.Templates.Story;
using Engine.Assets;

namespace Game.Tests.Meta.Features.Storyline.Films;

/// <summary>The shipped films and choices: what the configuration says matches what the templates play and paint.</summary>
public sealed class ShippedFilmsTests
{
    /// <summary>
    /// Only the problem name is passed on; the test looks the film up again with Single, so two
    /// films for one problem would fail.
    /// </summary>
    public static TheoryData<string> Films => new(FilmTemplates.Films.Select(f => f.Problem));

    [Theory]
    [MemberData(nameof(Films))]
    public void Each_film_comes_in_when_its_configuration_says_before_its_cutscene_ends(string problem)
    {
        var film = FilmTemplates.Films.Single(f => f.Problem == problem);
        var config = Read<ProblemTimelineConfig>($"Configs/Storyline/Timelines/{problem}.json");

        Assert.Equal(FilmTemplates.KeyPrefix + problem, config.Template);
        Assert.Equal(film.Delay, config.Delay);
        Assert.Equal(ProblemCutscene.Length, config.CutsceneLength);

        // The view is found even if the template leaves its object inactive.
        var view = FilmTemplates.Create(film).Build().GetComponentInChildren<AProblemCutsceneBehaviour>(includeInactive: true)!;
        Assert.Equal(film.IsVideo, view is ProblemCinematicBehaviour);
        Assert.Equal((film.Delay, film.Length), (view.Delay, view.Duration));
        if (view is ProblemCinematicBehaviour video)
        {
            Assert.Equal(film.SceneFrames, video.SceneFrames);
            // Frame 0 and the frame at the film's end are both excluded: a film of 2 seconds at 30
            // frames a second would allow 1 to 59.
            Assert.All(film.SceneFrames, f => Assert.InRange(f, 1, (int)(film.Length * FilmTemplates.FrameRate) - 1));
        }
    }

    [Fact]
    public void Every_option_picture_the_choices_name_is_painted()
    {
        var catalog = new AssetCatalog(AssetCatalog.DefaultContentRoot);
        // Registration comes before the lookups so that pictures supplied by the panel template
        // count as present.
        ChoicePanelTemplate.Register(catalog);
        foreach (var file in Directory.GetFiles(Path.Combine(AssetCatalog.DefaultContentRoot, "Configs/Storyline/Choices")))
        {
            var config = JsonSerialization.FromJson<ProblemChoiceConfig>(File.ReadAllText(file));
            Assert.Equal(ChoicePanelTemplate.Options, config.Sprites.Length);
            Assert.Equal(config.Sprites.Length, config.Colors.Length);
            Assert.All(config.Sprites, key => Assert.True(catalog.Contains(key), key));
        }
    }

    private static T Read<T>(string path) =>
        JsonSerialization.FromJson<T>(File.ReadAllText(Path.Combine(AssetCatalog.DefaultContentRoot, path)));
}
