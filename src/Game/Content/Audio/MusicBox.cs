using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>
/// The music's material: two-bar music-box phrases on the C pentatonic, each with its own soft bass, and single
/// bells to scatter over them. Questions end open (on D, G or A), answers come home (to C); any answer follows
/// any question. A phrase is <see cref="PhraseSeconds"/> long and its last notes ring on past that, under the next.
/// Nothing in the music goes above 3.6 kHz, so it is made at half the rate of the other sounds, at half the cost.
/// </summary>
internal static class MusicBox
{
    public const int SampleRate = Synthesizer.DefaultSampleRate / 2;

    public const float Beat = 0.5f;

    public const float PhraseSeconds = 8 * Beat;

    // How long a tine rings; the phrase's last note is let ring longer, as it closes the phrase.
    private const float Ring = 1.3f, LastRing = 1.6f, BassRing = 2f;

    private sealed record Phrase(string Id, (float Beat, float Note)[] Melody, float[] Bass);

    private static readonly Phrase[] QuestionPhrases =
    [
        new("Music_Question_1", [(0, Notes.C5), (1, Notes.E5), (2, Notes.G5), (3.5f, Notes.A5), (4, Notes.G5), (5, Notes.E5), (6, Notes.D5)], [Notes.C3, Notes.G2]),
        new("Music_Question_2", [(0, Notes.E5), (0.5f, Notes.G5), (1, Notes.A5), (2, Notes.G5), (3, Notes.E5), (4, Notes.C5), (5, Notes.D5), (6, Notes.G4)], [Notes.A2, Notes.G2]),
        new("Music_Question_3", [(0, Notes.G5), (1.5f, Notes.E5), (2, Notes.D5), (3, Notes.C5), (4, Notes.A4), (5, Notes.C5), (5.5f, Notes.E5), (6, Notes.A5)], [Notes.C3, Notes.A2]),
    ];

    private static readonly Phrase[] AnswerPhrases =
    [
        new("Music_Answer_1", [(0, Notes.E5), (1, Notes.D5), (2, Notes.C5), (3, Notes.D5), (4, Notes.E5), (5.5f, Notes.G5), (6, Notes.C5)], [Notes.A2, Notes.C3]),
        new("Music_Answer_2", [(0, Notes.A5), (1, Notes.G5), (1.5f, Notes.E5), (2, Notes.D5), (3, Notes.E5), (4, Notes.D5), (5, Notes.G4), (6, Notes.C5)], [Notes.D3, Notes.G2]),
        new("Music_Answer_3", [(0, Notes.C6), (1, Notes.A5), (2, Notes.G5), (3, Notes.E5), (3.5f, Notes.G5), (4, Notes.A5), (5, Notes.E5), (6, Notes.C5)], [Notes.A2, Notes.C3]),
    ];

    private static readonly (string Id, float Note)[] BellNotes = [("Music_Bell_1", Notes.E6), ("Music_Bell_2", Notes.G6), ("Music_Bell_3", Notes.A6)];

    public static IReadOnlyList<string> Questions { get; } = QuestionPhrases.Select(p => p.Id).ToArray();

    public static IReadOnlyList<string> Answers { get; } = AnswerPhrases.Select(p => p.Id).ToArray();

    public static IReadOnlyList<string> Bells { get; } = BellNotes.Select(b => b.Id).ToArray();

    public static IReadOnlyList<string> Ids { get; } = Questions.Concat(Answers).Concat(Bells).ToArray();

    public static bool Has(string id) => Ids.Contains(id);

    public static SoundRecipe Create(string id, float loudness)
    {
        foreach (var (bellId, note) in BellNotes)
            if (bellId == id) return Bell(id, note, loudness);
        var phrase = QuestionPhrases.Concat(AnswerPhrases).FirstOrDefault(p => p.Id == id)
            ?? throw new ArgumentOutOfRangeException(nameof(id), id, "No music phrase has this name");
        return Render(phrase, loudness);
    }

    private static SoundRecipe Render(Phrase phrase, float loudness)
    {
        var recipe = new SoundRecipe(phrase.Id, 6 * Beat + LastRing, loudness: loudness, sampleRate: SampleRate);
        for (int i = 0; i < phrase.Melody.Length; i++)
        {
            var (beat, note) = phrase.Melody[i];
            Tine(recipe, beat * Beat, i == phrase.Melody.Length - 1 ? LastRing : Ring, note, 0.35f);
        }
        for (int i = 0; i < phrase.Bass.Length; i++)
            recipe.Add(new Tone(i * 4 * Beat, BassRing, phrase.Bass[i], Waveform.Triangle, 0.3f) { LowPass = 500f, Envelope = Envelope.Pluck(0.01f) });
        return recipe;
    }

    private static SoundRecipe Bell(string id, float note, float loudness)
    {
        var recipe = new SoundRecipe(id, 1.5f, loudness: loudness, sampleRate: SampleRate);
        Tine(recipe, 0f, 1.5f, note, 0.3f);
        return recipe;
    }

    // A music-box tine: its note and a short, faint octave, which gives the metal its edge.
    private static void Tine(SoundRecipe recipe, float start, float ring, float note, float amplitude)
    {
        recipe.Add(new Tone(start, ring, note, Waveform.Sine, amplitude) { Envelope = Envelope.Pluck(0.003f) });
        recipe.Add(new Tone(start, ring * 0.3f, note * 2f, Waveform.Sine, amplitude * 0.25f) { Envelope = Envelope.Pluck(0.002f) });
    }
}
