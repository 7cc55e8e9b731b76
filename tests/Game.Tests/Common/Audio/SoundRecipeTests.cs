using Content.Audio;

namespace Game.Tests.Common.Audio;

public sealed class SoundRecipeTests
{
    private static readonly SoundBank Bank = new();

    [Theory]
    [InlineData("Button_Pressed", 0.04f)]
    [InlineData("MO_Press_Active", 0.08f)]
    [InlineData("MO_Press_Inactive", 0.08f)]
    [InlineData("MO_Merge", 0.25f)]
    [InlineData("Pipe_Eject", 0.06f)]
    [InlineData("Barrel_Open", 0.2f)]
    [InlineData("Stage_End_Success", 0.6f)]
    [InlineData("Level_End_Success", 1.2f)]
    [InlineData("Level_End_Fail", 0.8f)]
    [InlineData("Claim_Reward", 0.4f)]
    [InlineData(SoundRecipes.BlockRun, 0.5f)]
    [InlineData(SoundRecipes.Background, 8f)]
    public void Every_sound_has_its_length_is_heard_and_stays_well_below_full_scale(string id, float seconds)
    {
        var clip = Bank.Get(id);
        Assert.Equal(id, clip.Name);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.True(clip.Rms() > 0.01f, $"{id} is too quiet: rms {clip.Rms()}");
        Assert.InRange(clip.Peak(), 0.2f, 0.45f);

        // No click: a sound fades in and out to silence, and a loop's end meets its start.
        var samples = clip.Samples;
        float first = samples[0] / 32767f, last = samples[^1] / 32767f;
        if (id is SoundRecipes.BlockRun or SoundRecipes.Background) Assert.True(MathF.Abs(last - first) < 0.05f, $"{id} loops with a jump of {last - first}");
        else Assert.True(MathF.Abs(first) < 0.05f && MathF.Abs(last) < 0.05f, $"{id} starts at {first} and ends at {last}");
    }

    [Fact]
    public void There_is_a_recipe_for_every_sound_id_and_the_loops_and_nothing_else()
    {
        string[] ids = ["Button_Pressed", "Claim_Reward", "Level_End_Success", "Level_End_Fail", "Stage_End_Success",
            "MO_Press_Active", "MO_Press_Inactive", "MO_Merge", "Barrel_Open", "Pipe_Eject"];
        Assert.Equal(ids.Order(), SoundRecipes.SoundIds.Order());
        Assert.Equal(12, SoundRecipes.All.Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundRecipes.Create("Nope"));
    }
}
