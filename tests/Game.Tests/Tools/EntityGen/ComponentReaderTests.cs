using EntityGen;
using EntityGen.Model;
using EntityGen.Reading;

namespace Game.Tests.Tools.EntityGen;

public class ComponentReaderTests
{
    // The few framework and game types a component file needs, so fixtures compile on their own.
    private const string Support = """
        namespace Engine.Ecs { public interface IComponent { } }
        namespace Code.Progress { public interface ISavedComponent : Engine.Ecs.IComponent { } }
        namespace Code.Common.Entity
        {
            public abstract class ContextAttribute : System.Attribute { protected ContextAttribute(string name) { } }
            public sealed class GameAttribute : ContextAttribute { public GameAttribute() : base("Game") { } }
            public sealed class MetaAttribute : ContextAttribute { public MetaAttribute() : base("Meta") { } }
            public sealed class UniqueAttribute : System.Attribute { }
        }
        """;

    [Fact]
    public void Reads_contexts_value_types_and_marks()
    {
        var read = Read("""
            using System.Numerics;
            using Code.Common.Entity;
            namespace Code.Sample
            {
                [Game, Meta] public sealed class Id : Engine.Ecs.IComponent { public int Value; }
                [Game, Unique] public sealed class Offset : Engine.Ecs.IComponent { public Vector3 Value; }
                [Meta] public sealed class Args : Code.Progress.ISavedComponent { public object[]? Value; }
                [Game] public sealed class CameraComponent : Engine.Ecs.IComponent { }
                public sealed class NotAComponent { public int Value; }
            }
            """);

        Assert.Empty(read.Errors);
        var byName = read.Components.ToDictionary(c => c.ClassName);
        Assert.Equal(4, byName.Count);
        Assert.Equal(["Game", "Meta"], byName["Id"].Contexts);
        Assert.Equal("int", byName["Id"].ValueType);
        Assert.Equal("global::System.Numerics.Vector3", byName["Offset"].ValueType);
        Assert.True(byName["Offset"].IsUnique);
        Assert.Equal("object[]?", byName["Args"].ValueType);
        Assert.True(byName["Args"].IsSaved);
        Assert.True(byName["CameraComponent"].IsFlag);
        Assert.Equal("Camera", byName["CameraComponent"].AccessorName);
    }

    [Theory]
    [InlineData("[Game] public sealed class A : Engine.Ecs.IComponent { public int Value; public int Other; }", "only one writable public field")]
    [InlineData("[Game] public sealed class A : Engine.Ecs.IComponent { public int Amount; }", "only one writable public field")]
    [InlineData("[Game] public sealed class A : Engine.Ecs.IComponent { public readonly int Value; }", "only one writable public field")]
    [InlineData("[Game] public sealed class A : Engine.Ecs.IComponent { public Missing Value = null!; }", "cannot be resolved")]
    [InlineData("public sealed class A : Engine.Ecs.IComponent { }", "names no context")]
    [InlineData("[Game] public sealed class A { }", "does not implement")]
    [InlineData("public class B { } [Game] public sealed class A : B, Engine.Ecs.IComponent { }", "must not derive")]
    public void Rejects_what_the_entity_classes_cannot_express(string declaration, string message)
    {
        var read = Read("using Code.Common.Entity;\nnamespace Code.Sample\n{\n" + declaration + "\n}\n");

        Assert.Contains(read.Errors, e => e.Contains(message, StringComparison.Ordinal) && e.Contains("Sample.cs:", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_components_of_one_context_may_not_share_an_accessor_name()
    {
        var read = Read("""
            using Code.Common.Entity;
            namespace Code.A { [Game] public sealed class View : Engine.Ecs.IComponent { } }
            namespace Code.B { [Game] public sealed class ViewComponent : Engine.Ecs.IComponent { } }
            namespace Code.C { [Meta] public sealed class View : Engine.Ecs.IComponent { } }
            """);

        var error = Assert.Single(read.Errors);
        Assert.Contains("context Game", error);
        Assert.Contains("accessor name View", error);
    }

    [Fact]
    public void Indices_follow_full_class_names_without_regard_to_case()
    {
        var read = Read("""
            using Code.Common.Entity;
            namespace Code.Core.Features.Processes
            {
                [Game] public sealed class ProcessPause : Engine.Ecs.IComponent { }
                [Game] public sealed class Processing : Engine.Ecs.IComponent { }
                [Game] public sealed class Processed : Engine.Ecs.IComponent { }
            }
            namespace Code.Common
            {
                [Game] public sealed class DestructOnStateChange : Engine.Ecs.IComponent { }
                [Game] public sealed class Destructed : Engine.Ecs.IComponent { }
            }
            namespace Code.Common.Scenes { [Game] public sealed class SceneName : Engine.Ecs.IComponent { } }
            namespace Code.Common { [Game] public sealed class SelfDestructTimer : Engine.Ecs.IComponent { } }
            namespace Code.Common.Windows { [Game] public sealed class Close : Engine.Ecs.IComponent { } }
            """);

        var game = new EntityModel(read.Components).Contexts.Single();

        Assert.Equal(
            ["Destructed", "DestructOnStateChange", "SceneName", "SelfDestructTimer", "Close", "Processed", "Processing", "ProcessPause"],
            game.Components.Select(c => c.AccessorName));
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        var read = Read("""
            using Code.Common.Entity;
            namespace Code.Sample
            {
                [Game, Meta] public sealed class Id : Engine.Ecs.IComponent { public int Value; }
                [Game, Unique] public sealed class Offset : Engine.Ecs.IComponent { public float Value; }
                [Meta] public sealed class Done : Engine.Ecs.IComponent { }
            }
            """);
        var model = new EntityModel(read.Components);

        var first = EntityGenerator.Generate(model);
        var second = EntityGenerator.Generate(new EntityModel(read.Components.Reverse()));

        Assert.Equal(first, second);
        Assert.Equal(
            ["Game/GameComponentsLookup.cs", "Game/GameContext.cs", "Game/GameEntity.cs", "Game/GameMatcher.cs", "Interfaces/IIdEntity.cs",
             "Meta/MetaComponentsLookup.cs", "Meta/MetaContext.cs", "Meta/MetaEntity.cs", "Meta/MetaMatcher.cs"],
            first.Select(f => f.RelativePath));
        Assert.All(first, f => Assert.StartsWith("// <auto-generated>\n//     Generated by tools/EntityGen", f.Text));
        Assert.DoesNotContain(first, f => f.Text.Contains('\r'));
    }

    private static ReadResult Read(string source) =>
        new ComponentReader().Read(SourceSet.FromText([("Sample.cs", source), ("Support.cs", Support)]));
}
