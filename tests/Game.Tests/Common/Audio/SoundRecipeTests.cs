using Content.Audio;
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Tests.Common.Audio;

/// <summary>
/// Every clip as the game renders it, held to what a player hears: its length and loudness, how much of it is
/// hiss (energy above 4 kHz), that it starts and ends at silence or, looped, meets itself without a jump.
/// </summary>
public sealed class SoundRecipeTests
{
    private static readonly SoundBank Bank = new SoundBank().RenderAll();

    private const float Band = 1f; // dB either side of the loudness asked

    public static TheoryData<string, float, float, double, double> Clips => new()
    {
        // id, seconds, loudness, share above 4 kHz (least, most)
        { "Button_Pressed", 0.04f, SoundRecipes.OneShot, 0, 0.005 },
        { "MO_Press_Active", 0.08f, SoundRecipes.OneShot, 0, 0.005 },
        { "MO_Press_Inactive", 0.08f, SoundRecipes.OneShot, 0, 0.005 },
        { "MO_Merge", 0.25f, SoundRecipes.OneShot, 0, 0.005 },
        { "Pipe_Eject", 0.06f, SoundRecipes.OneShot, 0, 0.005 },
        { "Barrel_Open", 0.2f, SoundRecipes.OneShot, 0, 0.005 },
        { "Stage_End_Success", 0.6f, SoundRecipes.OneShot, 0, 0.005 },
        { "Level_End_Success", 1.2f, SoundRecipes.OneShot + 0.5f, 0, 0.005 },
        { "Level_End_Fail", 0.8f, SoundRecipes.OneShot - 0.5f, 0, 0.005 },
        // The coin's glints sit above 4 kHz on purpose: enough to hear, never the body of the sound.
        { "Claim_Reward", 0.4f, SoundRecipes.OneShot, 0.01, 0.08 },
        { SoundRecipes.BlockRun, 1f, SoundRecipes.Quiet, 0, 0.02 },
        { SoundRecipes.Background, 4f, SoundRecipes.Pad, 0, 0.001 },
        { "Music_Question_1", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Question_2", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Question_3", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Answer_1", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Answer_2", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Answer_3", 4.6f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Bell_1", 1.5f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Bell_2", 1.5f, SoundRecipes.Music, 0, 0.001 },
        { "Music_Bell_3", 1.5f, SoundRecipes.Music, 0, 0.001 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_has_its_length_loudness_and_brightness_and_no_click_at_its_edges(string id, float seconds, float loudness, double leastHigh, double mostHigh)
    {
        var clip = Bank.Get(id);
        Assert.Equal(id, clip.Name);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.InRange(Loudness.Of(clip), loudness - Band, loudness + Band);
        Assert.InRange(clip.Peak(), 0.02f, SoundRecipe.MaxPeak);
        Assert.InRange(ClipMeasure.EnergyAbove(clip, 4000f), leastHigh, mostHigh);

        // Every clip starts from silence (a loop too, the first time round); a one-shot ends there, a loop meets its start.
        Assert.True(MathF.Abs(ClipMeasure.First(clip)) < 0.002f, $"{id} starts at {ClipMeasure.First(clip)}");
        if (id is SoundRecipes.BlockRun or SoundRecipes.Background)
            Assert.True(ClipMeasure.SeamJump(clip) < 0.002f, $"{id} loops with a jump of {ClipMeasure.SeamJump(clip)} more than its neighbours");
        else
            Assert.True(MathF.Abs(ClipMeasure.Last(clip)) < 0.002f, $"{id} ends at {ClipMeasure.Last(clip)}");
    }

    [Fact]
    public void The_sounds_a_player_asks_for_sit_within_3_dB_and_the_loops_sit_under_them()
    {
        var oneShots = SoundRecipes.SoundIds.ToDictionary(id => id, id => Loudness.Of(Bank.Get(id)));
        Assert.True(oneShots.Values.Max() - oneShots.Values.Min() <= 3f, string.Join(", ", oneShots.Select(p => $"{p.Key} {p.Value:F1}")));
        Assert.True(oneShots["Level_End_Success"] >= oneShots["Stage_End_Success"]);
        float quietest = oneShots.Values.Min();
        Assert.True(Loudness.Of(Bank.Get(SoundRecipes.BlockRun)) < quietest - 6f);
        foreach (var id in SoundRecipes.MusicIds.Append(SoundRecipes.Background))
            Assert.True(Loudness.Of(Bank.Get(id)) < quietest - 6f, id);
    }

    [Fact]
    public void Each_sound_keeps_its_character()
    {
        // The "cannot" is low but carries on small speakers, which give little below 400 Hz and nothing below 250:
        // through one it is at most 4 dB under the pluck of a block that can go.
        Assert.True(ClipMeasure.EnergyAbove(Bank.Get("MO_Press_Inactive"), 250f) > 0.8);
        float SmallSpeaker(string id) => Loudness.Of(Bank.Get(id)) + 10f * MathF.Log10((float)ClipMeasure.EnergyAbove(Bank.Get(id), 400f));
        Assert.InRange(SmallSpeaker("MO_Press_Active") - SmallSpeaker("MO_Press_Inactive"), 0f, 4f);
        Assert.True(ClipMeasure.EnergyAbove(Bank.Get("MO_Press_Inactive"), 1500f) < 0.02, "a dull thud, not a click");
        // The wooden sounds: body in the low kilohertz, no hiss above 8 kHz.
        foreach (var id in new[] { "Button_Pressed", "Barrel_Open" })
        {
            var clip = Bank.Get(id);
            Assert.True(ClipMeasure.EnergyAbove(clip, 8000f) < 0.001, id);
            Assert.True(ClipMeasure.EnergyAbove(clip, 400f) > 0.4, id);
        }
    }

    [Fact]
    public void A_bank_renders_the_same_clips_every_time()
    {
        var again = new SoundBank();
        foreach (var id in SoundRecipes.All) Assert.True(again.Get(id).Samples.SequenceEqual(Bank.Get(id).Samples), id);
    }

    [Fact]
    public async Task Render_all_hands_every_clip_out_at_once_and_makes_them_all_beside_the_caller()
    {
        var bank = new SoundBank().RenderAll();
        var clips = SoundRecipes.All.Select(bank.Get).ToArray();
        Assert.All(clips, clip => Assert.True(clip.SampleCount > 0, clip.Name));

        await bank.BackgroundRendering;

        Assert.All(clips, clip => Assert.True(clip.IsRendered, clip.Name));
        Assert.All(clips, clip => Assert.Same(clip, bank.Get(clip.Name)));
    }

    [Fact]
    public async Task Music_asked_for_while_it_is_made_beside_start_up_is_made_once()
    {
        var bank = new SoundBank().RenderAll();
        var phrase = bank.Get("Music_Question_1");
        await bank.BackgroundRendering;
        Assert.Same(phrase, bank.Get("Music_Question_1"));
        Assert.All(SoundBank.MadeBeside, id => Assert.True(bank.Get(id).Samples.SequenceEqual(Bank.Get(id).Samples), id));
    }

    [Fact]
    public void There_is_a_recipe_for_every_sound_id_the_loops_and_the_music_and_nothing_else()
    {
        string[] ids = ["Button_Pressed", "Claim_Reward", "Level_End_Success", "Level_End_Fail", "Stage_End_Success",
            "MO_Press_Active", "MO_Press_Inactive", "MO_Merge", "Barrel_Open", "Pipe_Eject"];
        Assert.Equal(ids.Order(), SoundRecipes.SoundIds.Order());
        Assert.Equal(ids.Length + 2 + SoundRecipes.MusicIds.Count, SoundRecipes.All.Distinct().Count());
        Assert.Equal(Clips.Count, SoundRecipes.All.Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundRecipes.Create("Nope"));
    }
}
