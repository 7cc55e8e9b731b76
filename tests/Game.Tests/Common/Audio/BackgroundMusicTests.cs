using Content.Audio;
using Engine.Audio;

namespace Game.Tests.Common.Audio;

public sealed class BackgroundMusicTests
{
    private static readonly SoundBank Bank = new SoundBank().RenderAll();

    // The music as it would start: each step's clip (or rest), its start time and volume, for the first stretch.
    private static List<(string Clip, double At, float Volume)> Score(IAudioSequence music, double seconds)
    {
        var score = new List<(string, double, float)>();
        for (double at = 0; at < seconds;)
        {
            var step = music.Next();
            score.Add((step.Clip?.Name ?? "rest", at, step.Volume));
            at += step.Seconds;
        }
        return score;
    }

    [Fact]
    public void The_music_is_the_same_every_run_and_starts_again_from_the_top()
    {
        var music = new BackgroundMusic(Bank);
        var first = Score(music, 300);
        music.Restart();
        Assert.Equal(first, Score(music, 300));
        Assert.Equal(first, Score(new BackgroundMusic(Bank), 300));
        Assert.NotEqual(first, Score(new BackgroundMusic(Bank, seed: 7), 300));
    }

    [Fact]
    public void Ten_minutes_of_music_never_repeat_a_half_minute_and_keep_their_form()
    {
        var score = Score(new BackgroundMusic(Bank), 600);
        var phrases = score.Where(s => s.Clip.StartsWith("Music_Question") || s.Clip.StartsWith("Music_Answer")).ToList();

        // Every 30 s stretch of phrases, rests and bells happens once, even before the phrases' levels are counted.
        var slots = score.Select(s => $"{s.Clip}@{s.At % 4:F1}").ToList();
        const int Stretch = 9;
        var seen = new HashSet<string>();
        for (int i = 0; i + Stretch <= slots.Count; i++)
            Assert.True(seen.Add(string.Join(" ", slots.Skip(i).Take(Stretch))), $"the stretch from {score[i].At} s came before");

        // Questions and answers take turns, phrases start on the four-second grid, and every phrase and bell is heard.
        Assert.All(phrases.Zip(phrases.Skip(1)), pair => Assert.NotEqual(pair.First.Clip[..12], pair.Second.Clip[..12]));
        Assert.All(phrases, p => Assert.Equal(0, p.At % 4, 6));
        Assert.Equal(SoundRecipes.MusicIds.Order(), score.Select(s => s.Clip).Where(c => c != "rest").Distinct().Order());
        Assert.InRange(phrases.Count, 600 / 4 * 0.8, 600 / 4);
        Assert.All(score, s => Assert.InRange(s.Volume, 0.3f, 1f));
    }
}
