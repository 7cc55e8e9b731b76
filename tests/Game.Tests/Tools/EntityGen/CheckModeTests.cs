/*
 * Runs the entity generator against a temporary copy of the sources and checks its exit code, its
 * summary and the files it names. A check run compares the generated folder with what the
 * generator would write; a write run brings the folder up to date. Most tests damage the copy
 * first, then run the check and look for the damaged file in the error text. Changes stay on disk
 * between runs of one test, which lets a check, a write and a second check follow each other.
 */
using EntityGen;
using System.Text.RegularExpressions;

namespace Game.Tests.Tools.EntityGen;

public class CheckModeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so damage done by one test never reaches another
    /// or the working tree.
    /// </summary>
    private readonly RepositoryCopy _repo = RepositoryCopy.Create();

    public void Dispose() => _repo.Dispose();

    [Fact]
    public void The_committed_generated_code_is_up_to_date()
    {
        var (code, output, errors) = _repo.Run(checkOnly: true);

        // The generator's error text is the assertion message, so a failure here lists the files
        // that are out of date.
        Assert.True(code == GeneratorRun.Success, errors);
        var game = ContextCounts(output, "Game");
        var meta = ContextCounts(output, "Meta");
        // The lookup constants are compiled into this test from the committed code, while the
        // counts come from reading the component sources; equal totals tie the two together.
        Assert.Equal(GameComponentsLookup.TotalComponents, game.total);
        Assert.Equal(MetaComponentsLookup.TotalComponents, meta.total);
        Assert.Equal(game.total, game.flags + game.data);
        Assert.Matches(@"\d+ component classes \(\d+ flags, \d+ data\), \d+ saved, \d+ shared accessor interfaces", output);
    }

    [Fact]
    public void An_edited_generated_file_fails_the_check_and_is_named()
    {
        File.AppendAllText(_repo.GeneratedFile("Game/GameEntity.cs"), "// local edit\n");

        var (code, _, errors) = _repo.Run(checkOnly: true);

        Assert.Equal(GeneratorRun.OutOfDate, code);
        Assert.Contains("src/Game/Code/Generated/Game/GameEntity.cs would be changed", errors);
        // Only the edited file may be reported, not its untouched neighbours in the same folder.
        Assert.DoesNotContain("GameMatcher.cs", errors);
    }

    [Fact]
    public void Missing_and_stale_generated_files_fail_the_check()
    {
        File.Delete(_repo.GeneratedFile("Meta/MetaMatcher.cs"));
        var stale = _repo.GeneratedFile("Interfaces/IGoneEntity.cs");
        // Copying a real generated file gives the stale one genuine generator output under a name
        // that no component accounts for, so the check asks for its removal.
        File.Copy(_repo.GeneratedFile("Interfaces/IActiveEntity.cs"), stale);

        var (code, _, errors) = _repo.Run(checkOnly: true);

        Assert.Equal(GeneratorRun.OutOfDate, code);
        Assert.Contains("src/Game/Code/Generated/Meta/MetaMatcher.cs would be added", errors);
        Assert.Contains("src/Game/Code/Generated/Interfaces/IGoneEntity.cs would be removed", errors);
    }

    [Fact]
    public void A_new_component_fails_the_check_until_the_generator_has_run()
    {
        // The class has no field, so it counts as a flag and adds exactly one component to the
        // Game context.
        File.WriteAllText(
            Path.Combine(_repo.Paths.GameCode, "Core", "Features", "Cells", "Cracked.cs"),
            "using Code.Common.Entity;\nusing Engine.Ecs;\n\nnamespace Code.Core.Features.Cells;\n\n[Game]\npublic sealed class Cracked : IComponent\n{\n}\n");

        var (checkCode, _, errors) = _repo.Run(checkOnly: true);
        var (writeCode, written, _) = _repo.Run(checkOnly: false);
        var (recheckCode, _, _) = _repo.Run(checkOnly: true);

        Assert.Equal(GeneratorRun.OutOfDate, checkCode);
        Assert.Contains("Game/GameComponentsLookup.cs would be changed", errors);
        Assert.Equal(GeneratorRun.Success, writeCode);
        var game = ContextCounts(written, "Game");
        // The constant still holds the count from before Cracked was added, because this assembly
        // was built from the committed code; hence the added one.
        Assert.Equal(GameComponentsLookup.TotalComponents + 1, game.total);
        Assert.Equal(game.total, game.flags + game.data);
        Assert.Equal(GeneratorRun.Success, recheckCode);
        Assert.Matches(@"public const int Cracked = \d+;", File.ReadAllText(_repo.GeneratedFile("Game/GameComponentsLookup.cs")));
    }

    [Fact]
    public void Hand_written_files_in_the_generated_folder_are_left_alone()
    {
        var handWritten = _repo.GeneratedFile("Feature.cs");
        File.WriteAllText(handWritten, "public class Feature { }\n");
        // The edit gives the write run something to repair, so the later successful check shows
        // that a real write took place beside the hand-written file.
        File.AppendAllText(_repo.GeneratedFile("Input/InputContext.cs"), "// edit\n");

        var (writeCode, _, _) = _repo.Run(checkOnly: false);
        var (checkCode, _, _) = _repo.Run(checkOnly: true);

        Assert.Equal(GeneratorRun.Success, writeCode);
        Assert.Equal(GeneratorRun.Success, checkCode);
        Assert.True(File.Exists(handWritten));
        Assert.True(File.Exists(_repo.GeneratedFile("Contexts.cs")));
    }

    [Fact]
    public void A_malformed_component_stops_the_run_with_its_location()
    {
        File.WriteAllText(
            Path.Combine(_repo.Paths.GameCode, "Core", "Features", "Cells", "Twice.cs"),
            "using Code.Common.Entity;\nusing Engine.Ecs;\n\nnamespace Code.Core.Features.Cells;\n\n[Game]\npublic sealed class Twice : IComponent\n{\n    public int Value;\n    public int Other;\n}\n");

        var (code, _, errors) = _repo.Run(checkOnly: true);

        Assert.Equal(GeneratorRun.Failed, code);
        Assert.Contains("src/Game/Code/Core/Features/Cells/Twice.cs:6", errors);
    }

    // "Game: 173 (87 flags, 86 data)" in the generator's summary.
    private static (int total, int flags, int data) ContextCounts(string output, string context)
    {
        // The groups are total, flags and data in that order, so the sample above yields (173, 87,
        // 86).
        var match = Regex.Match(output, context + @": (\d+) \((\d+) flags, (\d+) data\)");
        Assert.True(match.Success, $"no {context} count in: {output}");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value), int.Parse(match.Groups[3].Value));
    }
}
