using Engine.Audio;
using Engine.Mathematics;

namespace Content.Audio;

/// <summary>
/// The music under the game, composed as it plays from a seeded sequence, so every run hears the same music and
/// an evening never hears it go round. It comes in sections of four phrases, question and answer twice (the same
/// question answered two ways, or two questions with the same answer), each phrase a little softer or fuller than
/// the last, a bell now and then over a phrase, and a rest between some sections where only the pad sounds.
/// </summary>
public sealed class BackgroundMusic : IAudioSequence
{
    public const int DefaultSeed = 20_26_12_28;

    private readonly SoundBank _sounds;
    private readonly int _seed;
    private readonly Queue<AudioSequenceStep> _steps = new();
    private Xorshift _random;

    public BackgroundMusic(SoundBank sounds, int seed = DefaultSeed)
    {
        _sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        _seed = seed;
        Restart();
    }

    public void Restart()
    {
        _steps.Clear();
        _random = new Xorshift(_seed);
    }

    public AudioSequenceStep Next()
    {
        if (_steps.Count == 0) ComposeSection();
        return _steps.Dequeue();
    }

    private void ComposeSection()
    {
        string question = Pick(MusicBox.Questions), answer = Pick(MusicBox.Answers);
        string[] phrases = Below(2) == 0
            ? [question, answer, question, PickOther(MusicBox.Answers, answer)]
            : [question, answer, PickOther(MusicBox.Questions, question), answer];
        foreach (string phrase in phrases) AddPhrase(phrase);
        int rest = Below(20) < 13 ? 0 : 1;
        for (int i = 0; i < rest; i++) _steps.Enqueue(new AudioSequenceStep(null, MusicBox.PhraseSeconds));
    }

    // A phrase, at a level of its own, and now and then a bell over one of its later beats.
    private void AddPhrase(string phrase)
    {
        float volume = 0.8f + 0.2f * Unit();
        if (Below(3) != 0)
        {
            _steps.Enqueue(new AudioSequenceStep(_sounds.Get(phrase), MusicBox.PhraseSeconds, volume));
            return;
        }
        float bellAt = (2 + Below(5)) * MusicBox.Beat;
        _steps.Enqueue(new AudioSequenceStep(_sounds.Get(phrase), bellAt, volume));
        _steps.Enqueue(new AudioSequenceStep(_sounds.Get(Pick(MusicBox.Bells)), MusicBox.PhraseSeconds - bellAt, 0.35f + 0.2f * Unit()));
    }

    private string Pick(IReadOnlyList<string> ids) => ids[Below(ids.Count)];

    private string PickOther(IReadOnlyList<string> ids, string not)
    {
        int index = Below(ids.Count - 1);
        return ids[index] == not ? ids[^1] : ids[index];
    }

    private int Below(int count) => _random.Below(count);

    private float Unit() => _random.Unit();
}
