/*
 * Pins down the numbering of the Game, Meta and Input components, because an index stands for a
 * component wherever the lookups are used. Sample rows fix single indices and names, count tests
 * fix the totals, and rule tests walk whole tables to check order, naming and the shape of the
 * classes. Lookup turns a context name into its name array, type array and lookup class, whose
 * constants are read by reflection. When a component is added or removed, the sample rows after it
 * and the counts have to change together.
 */
using Code.Progress;

namespace Game.Tests.Generated;

/// <summary>
/// Component numbering: a wrong sort rule or a missing or extra component shifts these indices,
/// and with them every accessor, matcher, entity index and save tag.
/// </summary>
public class ComponentCatalogueTests
{
    /// <summary>
    /// Whole tables for the tests that walk each index. They are passed as member data because
    /// attribute arguments must be constants and these arrays are not. The context name comes along
    /// for failure messages and for finding the lookup class.
    /// </summary>
    public static readonly TheoryData<string, int, string[], Type[]> Contexts = new()
    {
        { "Game", GameComponentsLookup.TotalComponents, GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes },
        { "Meta", MetaComponentsLookup.TotalComponents, MetaComponentsLookup.componentNames, MetaComponentsLookup.componentTypes },
        { "Input", InputComponentsLookup.TotalComponents, InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes },
    };

    /// <summary>
    /// A sample for Game and Meta, mostly the first and last class of a namespace, and all six
    /// indices for Input. One new class sorting between Direction (90) and TurnedAlongDirection
    /// (107) would leave the Game rows up to 90 alone and move those from 107 on by one, so the
    /// first failing row shows roughly where the table changed.
    /// </summary>
    [Theory]
    [InlineData("Game", 0, "Destructed", "Code.Common.Destructed")]
    [InlineData("Game", 1, "Radius", "Code.Common.Radius")]
    [InlineData("Game", 2, "SelfDestructIfMovementPointRemoved", "Code.Common.SelfDestructIfMovementPointRemoved")]
    [InlineData("Game", 3, "SelfDestructTimer", "Code.Common.SelfDestructTimer")]
    [InlineData("Game", 4, "View", "Code.Common.View")]
    [InlineData("Game", 6, "ViewTemplate", "Code.Common.ViewTemplate")]
    [InlineData("Game", 7, "Camera", "Code.Core.Cameras.CameraComponent")]
    [InlineData("Game", 10, "SwitchCameraRequest", "Code.Core.Cameras.SwitchCameraRequest")]
    [InlineData("Game", 11, "Active", "Code.Core.Common.Active")]
    [InlineData("Game", 13, "EntityLink", "Code.Core.Common.EntityLink")]
    [InlineData("Game", 14, "Id", "Code.Core.Common.Id")]
    [InlineData("Game", 16, "Layer", "Code.Core.Common.LayerComponent")]
    [InlineData("Game", 17, "Log", "Code.Core.Common.Logs.Log")]
    [InlineData("Game", 18, "LogValue", "Code.Core.Common.Logs.LogValue")]
    [InlineData("Game", 19, "Multiplier", "Code.Core.Common.Multiplier")]
    [InlineData("Game", 22, "WorldPosition", "Code.Core.Common.WorldPosition")]
    [InlineData("Game", 23, "AbilityButton", "Code.Core.Features.Abilities.AbilityButton")]
    [InlineData("Game", 27, "Free", "Code.Core.Features.Abilities.Free")]
    [InlineData("Game", 28, "FreeBehaviour", "Code.Core.Features.Abilities.Frees.FreeBehaviourComponent")]
    [InlineData("Game", 29, "FreeVisual", "Code.Core.Features.Abilities.Frees.FreeVisual")]
    [InlineData("Game", 32, "LastChanceAdditionalCell", "Code.Core.Features.Abilities.LastChances.LastChanceAdditionalCell")]
    [InlineData("Game", 35, "MoveToLastChanceAdditionalCellsRequest", "Code.Core.Features.Abilities.LastChances.MoveToLastChanceAdditionalCellsRequest")]
    [InlineData("Game", 37, "MixBehaviour", "Code.Core.Features.Abilities.Mixes.MixBehaviourComponent")]
    [InlineData("Game", 40, "Visualising", "Code.Core.Features.Abilities.Mixes.Visualising")]
    [InlineData("Game", 42, "FinalRemoveObjects", "Code.Core.Features.Abilities.Removes.FinalRemoveObjects")]
    [InlineData("Game", 49, "RemoveVisual", "Code.Core.Features.Abilities.Removes.RemoveVisual")]
    [InlineData("Game", 50, "Reveal", "Code.Core.Features.Abilities.Reveal")]
    [InlineData("Game", 51, "Barrel", "Code.Core.Features.Barrels.Barrel")]
    [InlineData("Game", 53, "BarrelVisual", "Code.Core.Features.Barrels.BarrelVisualComponent")]
    [InlineData("Game", 54, "Cell", "Code.Core.Features.Cells.Cell")]
    [InlineData("Game", 57, "CellPosition", "Code.Core.Features.Cells.CellPosition")]
    [InlineData("Game", 61, "UpdateCellActivationStatesRequest", "Code.Core.Features.Cells.UpdateCellActivationStatesRequest")]
    [InlineData("Game", 62, "Collectable", "Code.Core.Features.Collectables.Collectable")]
    [InlineData("Game", 64, "CollectableObjectType", "Code.Core.Features.Collectables.CollectableObjectType")]
    [InlineData("Game", 65, "BlockRearrange", "Code.Core.Features.Collecting.BlockRearrange")]
    [InlineData("Game", 70, "ReadyToUnlink", "Code.Core.Features.Collecting.ReadyToUnlink")]
    [InlineData("Game", 71, "Cooldown", "Code.Core.Features.Cooldowns.Cooldown")]
    [InlineData("Game", 73, "CooldownUp", "Code.Core.Features.Cooldowns.CooldownUp")]
    [InlineData("Game", 74, "Highlight", "Code.Core.Features.Hints.Highlight")]
    [InlineData("Game", 77, "UnhighlightOnMatchObjectCollect", "Code.Core.Features.Hints.UnhighlightOnMatchObjectCollect")]
    [InlineData("Game", 78, "CurrentHp", "Code.Core.Features.Lifetime.CurrentHp")]
    [InlineData("Game", 81, "ProcessingDeath", "Code.Core.Features.Lifetime.ProcessingDeath")]
    [InlineData("Game", 82, "AutoActivating", "Code.Core.Features.MatchObjects.AutoActivating")]
    [InlineData("Game", 87, "MatchObjectType", "Code.Core.Features.MatchObjects.MatchObjectType")]
    [InlineData("Game", 89, "ReadyToCollect", "Code.Core.Features.MatchObjects.ReadyToCollect")]
    [InlineData("Game", 90, "Direction", "Code.Core.Features.Movement.Direction")]
    [InlineData("Game", 104, "StageOffset", "Code.Core.Features.Movement.StageOffset")]
    [InlineData("Game", 107, "TurnedAlongDirection", "Code.Core.Features.Movement.TurnedAlongDirection")]
    [InlineData("Game", 108, "CurvePoints", "Code.Core.Features.Pathfinding.CurvePoints")]
    [InlineData("Game", 109, "Duration", "Code.Core.Features.Pathfinding.Duration")]
    [InlineData("Game", 115, "PointTimings", "Code.Core.Features.Pathfinding.PointTimings")]
    [InlineData("Game", 116, "Pin", "Code.Core.Features.Pins.Pin")]
    [InlineData("Game", 118, "PinVisual", "Code.Core.Features.Pins.PinVisualComponent")]
    [InlineData("Game", 119, "ObjectTargetPosition", "Code.Core.Features.Pipes.ObjectTargetPosition")]
    [InlineData("Game", 127, "Side", "Code.Core.Features.Pipes.Side")]
    [InlineData("Game", 128, "EmitedSteps", "Code.Core.Features.Processes.EmitedSteps")]
    [InlineData("Game", 133, "Processed", "Code.Core.Features.Processes.Processed")]
    [InlineData("Game", 134, "Processing", "Code.Core.Features.Processes.Processing")]
    [InlineData("Game", 135, "ProcessPause", "Code.Core.Features.Processes.ProcessPause")]
    [InlineData("Game", 139, "Success", "Code.Core.Features.Processes.Success")]
    [InlineData("Game", 140, "QueueSlot", "Code.Core.Features.QueueSlots.QueueSlot")]
    [InlineData("Game", 142, "QueueSlotIdLink", "Code.Core.Features.QueueSlots.QueueSlotIdLink")]
    [InlineData("Game", 143, "RotatingAvailable", "Code.Core.Features.Rotations.RotatingAvailable")]
    [InlineData("Game", 145, "RotationValue", "Code.Core.Features.Rotations.RotationValue")]
    [InlineData("Game", 146, "MoveToReserveCellsRequest", "Code.Core.Features.SafeZoneCells.MoveToReserveCellsRequest")]
    [InlineData("Game", 148, "ReserveCellId", "Code.Core.Features.SafeZoneCells.ReserveCellId")]
    [InlineData("Game", 149, "Occupied", "Code.Core.Features.Slots.Occupied")]
    [InlineData("Game", 151, "SlotId", "Code.Core.Features.Slots.SlotId")]
    [InlineData("Game", 152, "SlotIdLink", "Code.Core.Features.Slots.SlotIdLink")]
    [InlineData("Game", 153, "Unoccupied", "Code.Core.Features.Slots.Unoccupied")]
    [InlineData("Game", 154, "ByCooldownUp", "Code.Core.Features.Spawning.ByCooldownUp")]
    [InlineData("Game", 156, "SpawnRequest", "Code.Core.Features.Spawning.SpawnRequest")]
    [InlineData("Game", 157, "Stage", "Code.Core.Features.Stages.Stage")]
    [InlineData("Game", 159, "StateChangeRequest", "Code.Core.Features.Stages.StateChangeRequest")]
    [InlineData("Game", 160, "Wall", "Code.Core.Features.Walls.Wall")]
    [InlineData("Game", 161, "WallVisual", "Code.Core.Features.Walls.WallVisual")]
    [InlineData("Game", 162, "BlockInput", "Code.Core.Input.BlockInput")]
    [InlineData("Game", 163, "AbilityAvailableActivations", "Code.Meta.Features.Storage.AbilityAvailableActivations")]
    [InlineData("Game", 164, "Coins", "Code.Meta.Features.Storage.Coins")]
    [InlineData("Game", 165, "Horseshoes", "Code.Meta.Features.Storage.Horseshoes")]
    [InlineData("Game", 166, "HeartsUpgrade", "Code.Meta.Features.Upgrades.HeartsUpgrade")]
    [InlineData("Game", 167, "InfinityUpgrade", "Code.Meta.Features.Upgrades.InfinityUpgrade")]
    [InlineData("Game", 172, "UpgradeRequest", "Code.Meta.Features.Upgrades.UpgradeRequest")]
    [InlineData("Meta", 0, "Destructed", "Code.Common.Destructed")]
    [InlineData("Meta", 1, "DestructOnStateChange", "Code.Common.DestructOnStateChange")]
    [InlineData("Meta", 2, "GameEvent", "Code.Common.GameEvents.GameEvent")]
    [InlineData("Meta", 10, "GameEventType", "Code.Common.GameEvents.GameEventType")]
    [InlineData("Meta", 13, "CollectRewardRequest", "Code.Common.Rewards.CollectRewardRequest")]
    [InlineData("Meta", 18, "SpecificContentType", "Code.Common.Rewards.SpecificContentType")]
    [InlineData("Meta", 19, "SceneChangeRequest", "Code.Common.Scenes.SceneChangeRequest")]
    [InlineData("Meta", 20, "SceneName", "Code.Common.Scenes.SceneName")]
    [InlineData("Meta", 21, "StateType", "Code.Common.Scenes.StateTypeComponent")]
    [InlineData("Meta", 22, "SelfDestructTimer", "Code.Common.SelfDestructTimer")]
    [InlineData("Meta", 23, "Close", "Code.Common.Windows.Close")]
    [InlineData("Meta", 27, "WindowRequest", "Code.Common.Windows.WindowRequest")]
    [InlineData("Meta", 28, "Camera", "Code.Core.Cameras.CameraComponent")]
    [InlineData("Meta", 30, "ChangeCameraModeRequest", "Code.Core.Cameras.ChangeCameraModeRequest")]
    [InlineData("Meta", 31, "Active", "Code.Core.Common.Active")]
    [InlineData("Meta", 35, "Id", "Code.Core.Common.Id")]
    [InlineData("Meta", 36, "Inactive", "Code.Core.Common.Inactive")]
    [InlineData("Meta", 37, "Unfinished", "Code.Core.Common.Unfinished")]
    [InlineData("Meta", 38, "AbilityType", "Code.Core.Features.Abilities.AbilityType")]
    [InlineData("Meta", 39, "Disabled", "Code.Core.Features.Abilities.Disabled")]
    [InlineData("Meta", 40, "TargetId", "Code.Core.Features.Movement.TargetId")]
    [InlineData("Meta", 41, "Preparing", "Code.Core.Features.Processes.Preparing")]
    [InlineData("Meta", 47, "Success", "Code.Core.Features.Processes.Success")]
    [InlineData("Meta", 48, "ProductId", "Code.Core.Features.Shop.ProductId")]
    [InlineData("Meta", 49, "ShopProduct", "Code.Core.Features.Shop.ShopProduct")]
    [InlineData("Meta", 50, "TargetUid", "Code.Meta.Common.TargetUid")]
    [InlineData("Meta", 51, "Uid", "Code.Meta.Common.Uid")]
    [InlineData("Meta", 52, "Hearts", "Code.Meta.Features.Hearts.Hearts")]
    [InlineData("Meta", 55, "HeartsRequest", "Code.Meta.Features.Hearts.HeartsRequest")]
    [InlineData("Meta", 56, "Level", "Code.Meta.Features.Levels.Level")]
    [InlineData("Meta", 59, "StageId", "Code.Meta.Features.Levels.StageId")]
    [InlineData("Meta", 60, "RequireSave", "Code.Meta.Features.SaveLoad.RequireSave")]
    [InlineData("Meta", 64, "TutorialSave", "Code.Meta.Features.SaveLoad.TutorialSave")]
    [InlineData("Meta", 65, "ChangeSettingRequest", "Code.Meta.Features.Settings.ChangeSettingRequest")]
    [InlineData("Meta", 66, "Sound", "Code.Meta.Features.Settings.Sound")]
    [InlineData("Meta", 67, "Duration", "Code.Meta.Features.Simulation.Duration")]
    [InlineData("Meta", 70, "Timer", "Code.Meta.Features.Simulation.Timer")]
    [InlineData("Meta", 71, "NotSolved", "Code.Meta.Features.Solves.NotSolved")]
    [InlineData("Meta", 73, "Solving", "Code.Meta.Features.Solves.Solving")]
    [InlineData("Meta", 74, "AbilityAvailableActivations", "Code.Meta.Features.Storage.AbilityAvailableActivations")]
    [InlineData("Meta", 86, "Subtract", "Code.Meta.Features.Storage.Subtract")]
    [InlineData("Meta", 87, "CurrentHorseStoryNumber", "Code.Meta.Features.Storyline.CurrentHorseStoryNumber")]
    [InlineData("Meta", 88, "Chapter", "Code.Meta.Features.Storyline.Features.Chapters.Chapter")]
    [InlineData("Meta", 89, "ChapterStage", "Code.Meta.Features.Storyline.Features.ChapterStages.ChapterStage")]
    [InlineData("Meta", 90, "ChangeCutsceneStepRequest", "Code.Meta.Features.Storyline.Features.Cutscenes.ChangeCutsceneStepRequest")]
    [InlineData("Meta", 96, "CutsceneStarted", "Code.Meta.Features.Storyline.Features.Cutscenes.CutsceneStarted")]
    [InlineData("Meta", 97, "WaitForLoadingScreenShow", "Code.Meta.Features.Storyline.Features.Loading.WaitForLoadingScreenShow")]
    [InlineData("Meta", 98, "WaitForReadyLoadingScreen", "Code.Meta.Features.Storyline.Features.Loading.WaitForReadyLoadingScreen")]
    [InlineData("Meta", 99, "Choice", "Code.Meta.Features.Storyline.Features.ProblemChoices.Choice")]
    [InlineData("Meta", 106, "Wait", "Code.Meta.Features.Storyline.Features.ProblemChoices.Wait")]
    [InlineData("Meta", 107, "ChangeVisibilityRequest", "Code.Meta.Features.Storyline.Features.Problems.ChangeVisibilityRequest")]
    [InlineData("Meta", 116, "ProblemName", "Code.Meta.Features.Storyline.Features.Problems.ProblemName")]
    [InlineData("Meta", 119, "Visible", "Code.Meta.Features.Storyline.Features.Problems.Visible")]
    [InlineData("Meta", 120, "Delay", "Code.Meta.Features.Storyline.Features.ProblemTimelines.Delay")]
    [InlineData("Meta", 124, "TargetName", "Code.Meta.Features.Storyline.Features.ProblemTimelines.TargetName")]
    [InlineData("Meta", 125, "Horse", "Code.Meta.Features.Storyline.Horse")]
    [InlineData("Meta", 128, "Name", "Code.Meta.Features.Storyline.Name")]
    [InlineData("Meta", 129, "ChangeNumberRequest", "Code.Meta.Features.Storyline.Queues.ChangeNumberRequest")]
    [InlineData("Meta", 131, "TargetNumber", "Code.Meta.Features.Storyline.Queues.TargetNumber")]
    [InlineData("Meta", 132, "StorylineChangeRequest", "Code.Meta.Features.Storyline.StorylineChangeRequest")]
    [InlineData("Meta", 133, "CheckFinishLevelChains", "Code.Meta.Features.Tutorial.CheckFinishLevelChains")]
    [InlineData("Meta", 138, "TutorialTrigger", "Code.Meta.Features.Tutorial.TutorialTrigger")]
    [InlineData("Meta", 139, "ClearUiRulesRequest", "Code.Meta.Features.Ui.ClearUiRulesRequest")]
    [InlineData("Meta", 143, "NameRulerRequest", "Code.Meta.Features.Ui.NameRulerRequest")]
    [InlineData("Meta", 144, "HeartsUpgrade", "Code.Meta.Features.Upgrades.HeartsUpgrade")]
    [InlineData("Meta", 150, "UpgradeRequest", "Code.Meta.Features.Upgrades.UpgradeRequest")]
    [InlineData("Input", 0, "Active", "Code.Core.Common.Active")]
    [InlineData("Input", 1, "Inactive", "Code.Core.Common.Inactive")]
    [InlineData("Input", 2, "AxisInput", "Code.Core.Input.AxisInput")]
    [InlineData("Input", 3, "ClickInput", "Code.Core.Input.ClickInput")]
    [InlineData("Input", 4, "ClickPosition", "Code.Core.Input.ClickPosition")]
    [InlineData("Input", 5, "Input", "Code.Core.Input.Input")]
    public void Component_has_its_catalogue_index(string context, int index, string accessorName, string fullClassName)
    {
        // The same index is checked in three places that must agree: the name array, the type
        // array and the constant called after the component.
        var (names, types, lookup) = Lookup(context);
        Assert.Equal(accessorName, names[index]);
        Assert.Equal(fullClassName, types[index].FullName);
        // The constant belongs to the class and not to an instance, hence the null target. A
        // missing constant makes GetField return null, and the test fails there.
        Assert.Equal(index, (int)lookup.GetField(accessorName)!.GetValue(null)!);
    }

    /// <summary>
    /// Flags and data add up to the total in each row: 87 + 86 = 173, 86 + 65 = 151 and 3 + 3 = 6.
    /// Adding a component therefore changes the total and one of the other two numbers.
    /// </summary>
    [Theory]
    [InlineData("Game", 173, 87, 86)]
    [InlineData("Meta", 151, 86, 65)]
    [InlineData("Input", 6, 3, 3)]
    public void Context_has_its_totals(string context, int total, int flags, int data)
    {
        var (names, types, lookup) = Lookup(context);
        // The total is a constant separate from the arrays, so it is compared as well as both
        // lengths; code that loops up to it would otherwise skip entries or run past the end.
        Assert.Equal(total, (int)lookup.GetField("TotalComponents")!.GetValue(null)!);
        Assert.Equal(total, names.Length);
        Assert.Equal(total, types.Length);
        Assert.Equal(flags, types.Count(IsFlag));
        Assert.Equal(data, types.Count(t => !IsFlag(t)));
    }

    /// <summary>
    /// Counts classes and not table entries. The tables hold 173 + 151 + 6 = 330 entries; 27
    /// classes are in both Game and Meta, and Input's Active and Inactive are in Meta too, so 330 -
    /// 27 - 2 = 301.
    /// </summary>
    [Fact]
    public void All_contexts_together_declare_301_classes_of_which_157_flags_and_81_saved()
    {
        // Distinct compares the types themselves, so a class used by several contexts counts once,
        // while two classes with the same short name in different namespaces count as two.
        var all = GameComponentsLookup.componentTypes
            .Concat(MetaComponentsLookup.componentTypes)
            .Concat(InputComponentsLookup.componentTypes)
            .Distinct()
            .ToList();

        Assert.Equal(301, all.Count);
        // The three contexts list 87 + 86 + 3 = 176 flags, so 19 of those entries repeat a class
        // already counted.
        Assert.Equal(157, all.Count(IsFlag));
        // The contexts list 86 + 65 + 3 = 154 data components, so 10 entries are repeats. With the
        // 19 repeated flags that makes the 29 by which 330 exceeds 301.
        Assert.Equal(144, all.Count(t => !IsFlag(t)));
        // A class counts as saved when it implements ISavedComponent, whether it is a flag or
        // carries a value.
        Assert.Equal(81, all.Count(t => typeof(ISavedComponent).IsAssignableFrom(t)));
        Assert.Equal(27, GameComponentsLookup.componentTypes.Intersect(MetaComponentsLookup.componentTypes).Count());
        // 13 here and 79 in Meta make 92, more than the 81 distinct saved classes, so at least 11
        // of them belong to both contexts. Marking one shared class as saved raises all three
        // numbers.
        Assert.Equal(13, GameComponentsLookup.componentTypes.Count(t => typeof(ISavedComponent).IsAssignableFrom(t)));
        Assert.Equal(79, MetaComponentsLookup.componentTypes.Count(t => typeof(ISavedComponent).IsAssignableFrom(t)));
    }

    /// <summary>
    /// Where the sample rows check chosen indices, this walks each whole table. For each index the
    /// constant must equal its position, the name must derive from the class name, and the class
    /// must sort after the one before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contexts))]
    public void Names_follow_the_constants_and_types_follow_the_sort_rule(string context, int total, string[] names, Type[] types)
    {
        var (_, _, lookup) = Lookup(context);
        for (int i = 0; i < total; i++)
        {
            // Goes from the name at position i back to the constant of that name, so two swapped
            // names fail here even if the set of names is right.
            Assert.Equal(i, (int)lookup.GetField(names[i])!.GetValue(null)!);
            // Cuts the nine letters of the suffix when the class name ends with it:
            // CameraComponent gives Camera and LayerComponent gives Layer. Other names are used
            // whole, such as Radius.
            var expected = types[i].Name.EndsWith("Component", StringComparison.Ordinal) ? types[i].Name[..^"Component".Length] : types[i].Name;
            Assert.Equal(expected, names[i]);
            // The first entry has no predecessor to compare with.
            if (i > 0)
            {
                Assert.True(
                    string.CompareOrdinal(types[i - 1].FullName!.ToUpperInvariant(), types[i].FullName!.ToUpperInvariant()) < 0,
                    $"{context}: {types[i - 1].FullName} should sort before {types[i].FullName}");
            }
        }
    }

    /// <summary>
    /// Spells out the ends of the tables as literal names: the first five for Game, all six for
    /// Input and the last one for Meta. Unlike the rule test, it does not compute what it expects,
    /// so a mistake shared by the rule and the tables would still show here.
    /// </summary>
    [Fact]
    public void Lookup_names_start_and_end_as_catalogued()
    {
        Assert.Equal(["Destructed", "Radius", "SelfDestructIfMovementPointRemoved", "SelfDestructTimer", "View"], GameComponentsLookup.componentNames[..5]);
        Assert.Equal(["Active", "Inactive", "AxisInput", "ClickInput", "ClickPosition", "Input"], InputComponentsLookup.componentNames);
        Assert.Equal("UpgradeRequest", MetaComponentsLookup.componentNames[^1]);
    }

    /// <summary>
    /// Two classes are called Duration, one in Pathfinding and one in Simulation. Names are unique
    /// within one lookup, so each context can hold just one of them; adding the other to the same
    /// context would need two constants of the same name.
    /// </summary>
    [Fact]
    public void The_two_Duration_classes_each_belong_to_one_context()
    {
        // The constant is used as the index, 109 in Game and 67 in Meta, so this ties the short
        // name to the right class in each context.
        Assert.Equal("Code.Core.Features.Pathfinding.Duration", GameComponentsLookup.componentTypes[GameComponentsLookup.Duration].FullName);
        Assert.Equal("Code.Meta.Features.Simulation.Duration", MetaComponentsLookup.componentTypes[MetaComponentsLookup.Duration].FullName);
        Assert.DoesNotContain(MetaComponentsLookup.componentTypes[MetaComponentsLookup.Duration], GameComponentsLookup.componentTypes);
    }

    /// <summary>
    /// Keeps components to a shape that the rest of these tests rely on: a class directly under
    /// object, a public constructor without arguments, and either no instance field or a single
    /// public one called Value. Interfaces such as ISavedComponent are allowed, since the base type
    /// does not show them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contexts))]
    public void Every_component_is_a_plain_class_with_at_most_a_Value_field(string context, int total, string[] names, Type[] types)
    {
        // Checks the name count against the total, while the loop below goes over the types.
        Assert.Equal(total, names.Length);
        foreach (var type in types)
        {
            Assert.True(type.IsClass && type.BaseType == typeof(object), $"{context}: {type.FullName}");
            // This lookup finds public constructors, so a component that gained a required
            // argument or a private constructor fails here.
            Assert.NotNull(type.GetConstructor(Type.EmptyTypes));
            // Non-public fields are included on purpose: an automatic property brings a hidden
            // private field, so a component holding its value in a property fails the next check.
            // Static fields and constants are not counted.
            var fields = type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
            Assert.True(fields.Length == 0 || (fields.Length == 1 && fields[0].Name == "Value" && fields[0].IsPublic), type.FullName);
        }
    }

    /// <summary>
    /// A component without a public Value field is a flag: its presence on an entity is all it
    /// tells. A value kept under another name would pass for a flag here, which the plain class
    /// test rules out.
    /// </summary>
    private static bool IsFlag(Type type) => type.GetField("Value") is null;

    /// <summary>
    /// Test rows can hold just constants, so they name a context by string and this maps it to the
    /// real tables. The lookup type is returned too, because the constants are found by name
    /// through reflection. An unknown name throws, so a mistyped row fails and is not skipped.
    /// </summary>
    private static (string[] names, Type[] types, Type lookup) Lookup(string context) => context switch
    {
        "Game" => (GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes, typeof(GameComponentsLookup)),
        "Meta" => (MetaComponentsLookup.componentNames, MetaComponentsLookup.componentTypes, typeof(MetaComponentsLookup)),
        "Input" => (InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes, typeof(InputComponentsLookup)),
        _ => throw new ArgumentOutOfRangeException(nameof(context), context, null),
    };
}
