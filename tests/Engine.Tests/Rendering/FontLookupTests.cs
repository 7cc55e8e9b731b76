/*
 * Checks that the font search returns the first listed path that exists, or null, using a
 * temporary folder deleted after each test.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FontLookupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_font_that_exists_is_chosen_and_none_means_the_built_in_font()
    {
        var present = Path.Combine(_folder, "Second.ttf");
        // One zero byte is enough, because the search tests for existence, not for a readable
        // font.
        File.WriteAllBytes(present, new byte[] { 0 });
        var missing = Path.Combine(_folder, "First.ttf");

        Assert.Equal(present, RaylibFonts.FindSystemFont(new[] { missing, present }));
        Assert.Null(RaylibFonts.FindSystemFont(new[] { missing }));
    }
}
