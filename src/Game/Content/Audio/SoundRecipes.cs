using Code.Common.Audio;
using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>
/// How every sound of the game is made: short, soft and on the C pentatonic, so any of them can sound together.
/// Peaks stay well under full scale; the loops are quieter still.
/// </summary>
public static class SoundRecipes
{
    /// <summary>The light patter a walking block makes, looped.</summary>
    public const string BlockRun = "MO_Run";

    /// <summary>The music-box loop under everything.</summary>
    public const string Background = "Background_Music";

    /// <summary>The sounds played by id through the audio controller.</summary>
    public static readonly IReadOnlyList<string> SoundIds =
    [
        IAudioController.BUTTON_PRESSED, IAudioController.MO_PRESS_ACTIVE, IAudioController.MO_PRESS_INACTIVE,
        IAudioController.MO_MERGE, IAudioController.PIPE_EJECT, IAudioController.BARREL_OPEN,
        IAudioController.STAGE_END_SUCCESS, IAudioController.LEVEL_END_SUCCESS, IAudioController.LEVEL_END_FAIL,
        IAudioController.CLAIM_REWARD,
    ];

    /// <summary>Every recipe's name: the sound ids, the run loop and the background loop.</summary>
    public static IEnumerable<string> All => SoundIds.Append(BlockRun).Append(Background);

    public static SoundRecipe Create(string id) => id switch
    {
        IAudioController.BUTTON_PRESSED => ButtonPressed(),
        IAudioController.MO_PRESS_ACTIVE => PressActive(),
        IAudioController.MO_PRESS_INACTIVE => PressInactive(),
        IAudioController.MO_MERGE => Merge(),
        IAudioController.PIPE_EJECT => PipeEject(),
        IAudioController.BARREL_OPEN => BarrelOpen(),
        IAudioController.STAGE_END_SUCCESS => StageEndSuccess(),
        IAudioController.LEVEL_END_SUCCESS => LevelEndSuccess(),
        IAudioController.LEVEL_END_FAIL => LevelEndFail(),
        IAudioController.CLAIM_REWARD => ClaimReward(),
        BlockRun => Run(),
        Background => BackgroundLoop(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No sound recipe has this name"),
    };

    // A soft wooden click: a filtered tick of noise over a short knock.
    private static SoundRecipe ButtonPressed() => new SoundRecipe(IAudioController.BUTTON_PRESSED, 0.04f, peak: 0.3f)
        .Add(new Tone(0f, 0.012f, 0f, Waveform.Noise, 0.35f) { LowPass = 3500f, HighPass = 900f, Envelope = Envelope.Pluck(0.001f) })
        .Add(new Tone(0f, 0.04f, Notes.G5, Waveform.Triangle, 0.6f) { Envelope = Envelope.Pluck(0.002f), EndFrequency = Notes.E5 });

    // A bright pluck that rises a fifth.
    private static SoundRecipe PressActive() => new SoundRecipe(IAudioController.MO_PRESS_ACTIVE, 0.08f, peak: 0.35f)
        .Add(new Tone(0f, 0.08f, Notes.C5, Waveform.Triangle, 0.6f) { EndFrequency = Notes.G5, Envelope = Envelope.Pluck(0.003f) })
        .Add(new Tone(0f, 0.06f, Notes.C6, Waveform.Sine, 0.25f) { EndFrequency = Notes.G6, Envelope = Envelope.Pluck(0.003f) });

    // A dull low thud, falling.
    private static SoundRecipe PressInactive() => new SoundRecipe(IAudioController.MO_PRESS_INACTIVE, 0.08f, peak: 0.4f)
        .Add(new Tone(0f, 0.08f, Notes.G3, Waveform.Sine, 0.8f) { EndFrequency = Notes.C3, LowPass = 700f, Envelope = Envelope.Pluck(0.004f) })
        .Add(new Tone(0f, 0.02f, 0f, Waveform.Noise, 0.2f) { LowPass = 500f, Envelope = Envelope.Pluck(0.001f) });

    // Three chimes going up: C, E, G.
    private static SoundRecipe Merge()
    {
        var recipe = new SoundRecipe(IAudioController.MO_MERGE, 0.25f, peak: 0.35f);
        float[] notes = [Notes.C6, Notes.E6, Notes.G6];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.055f;
            float length = 0.25f - start;
            recipe.Add(new Tone(start, length, notes[i], Waveform.Sine, 0.5f) { Envelope = Envelope.Pluck(0.003f) });
            recipe.Add(new Tone(start, length * 0.5f, notes[i] * 2f, Waveform.Sine, 0.12f) { Envelope = Envelope.Pluck(0.002f) });
        }
        return recipe;
    }

    // A small pop: a quick downward blip.
    private static SoundRecipe PipeEject() => new SoundRecipe(IAudioController.PIPE_EJECT, 0.06f, peak: 0.35f)
        .Add(new Tone(0f, 0.06f, Notes.E5, Waveform.Sine, 0.8f) { EndFrequency = Notes.G4, Envelope = Envelope.Pluck(0.002f) })
        .Add(new Tone(0f, 0.01f, 0f, Waveform.Noise, 0.15f) { LowPass = 2500f, Envelope = Envelope.Pluck(0.001f) });

    // A wooden crack and a short burst of splinters.
    private static SoundRecipe BarrelOpen() => new SoundRecipe(IAudioController.BARREL_OPEN, 0.2f, peak: 0.4f)
        .Add(new Tone(0f, 0.015f, 0f, Waveform.Noise, 0.5f) { HighPass = 1200f, Envelope = Envelope.Pluck(0.0005f) })
        .Add(new Tone(0.005f, 0.195f, 0f, Waveform.Noise, 0.35f) { LowPass = 2200f, HighPass = 250f, Envelope = Envelope.Pluck(0.003f) })
        .Add(new Tone(0f, 0.12f, Notes.A3, Waveform.Triangle, 0.5f) { EndFrequency = Notes.C3 * 0.84f, LowPass = 900f, Envelope = Envelope.Pluck(0.002f) });

    // C, E, G rising to a held C.
    private static SoundRecipe StageEndSuccess()
    {
        var recipe = new SoundRecipe(IAudioController.STAGE_END_SUCCESS, 0.6f, peak: 0.4f);
        Arpeggio(recipe, [Notes.C5, Notes.E5, Notes.G5], 0f, 0.08f, 0.22f);
        Held(recipe, Notes.C6, 0.24f, 0.36f, 0.5f);
        return recipe;
    }

    // A longer climb over a low C, ending on a warm chord.
    private static SoundRecipe LevelEndSuccess()
    {
        var recipe = new SoundRecipe(IAudioController.LEVEL_END_SUCCESS, 1.2f, peak: 0.45f);
        Arpeggio(recipe, [Notes.C4, Notes.E4, Notes.G4, Notes.C5, Notes.E5, Notes.G5], 0f, 0.07f, 0.25f);
        foreach (float note in new[] { Notes.C5, Notes.E5, Notes.G5, Notes.C6 }) Held(recipe, note, 0.45f, 0.75f, 0.28f);
        recipe.Add(new Tone(0f, 1.2f, Notes.C3, Waveform.Triangle, 0.3f) { LowPass = 600f, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.5f) });
        return recipe;
    }

    // Two soft notes falling, G to C.
    private static SoundRecipe LevelEndFail()
    {
        var recipe = new SoundRecipe(IAudioController.LEVEL_END_FAIL, 0.8f, peak: 0.35f);
        recipe.Add(new Tone(0f, 0.38f, Notes.G4, Waveform.Triangle, 0.5f) { LowPass = 1500f, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.15f) });
        recipe.Add(new Tone(0.32f, 0.48f, Notes.C4, Waveform.Triangle, 0.5f) { LowPass = 1200f, VibratoDepth = 0.15f, Envelope = new Envelope(0.02f, 0.15f, 0.5f, 0.3f) });
        return recipe;
    }

    // A coin's sparkle: quick high notes with a shimmer.
    private static SoundRecipe ClaimReward()
    {
        var recipe = new SoundRecipe(IAudioController.CLAIM_REWARD, 0.4f, peak: 0.3f);
        float[] notes = [Notes.E6, Notes.G6, Notes.C7, Notes.G6, Notes.C7];
        for (int i = 0; i < notes.Length; i++)
            recipe.Add(new Tone(i * 0.05f, 0.4f - i * 0.05f, notes[i], Waveform.Sine, 0.4f) { Envelope = Envelope.Pluck(0.002f) });
        recipe.Add(new Tone(0f, 0.3f, 0f, Waveform.Noise, 0.06f) { HighPass = 5000f, Envelope = Envelope.Pluck(0.01f) });
        return recipe;
    }

    // Four soft taps in half a second, the loop a walking block plays.
    private static SoundRecipe Run()
    {
        var recipe = new SoundRecipe(BlockRun, 0.5f, loop: true, peak: 0.25f);
        for (int i = 0; i < 4; i++)
        {
            float start = i * 0.125f;
            recipe.Add(new Tone(start, 0.03f, 0f, Waveform.Noise, 0.5f) { LowPass = i % 2 == 0 ? 1800f : 1300f, HighPass = 200f, Envelope = Envelope.Pluck(0.002f) });
            recipe.Add(new Tone(start, 0.04f, i % 2 == 0 ? Notes.A4 : Notes.E4, Waveform.Sine, 0.25f) { Envelope = Envelope.Pluck(0.002f) });
        }
        return recipe;
    }

    // A slow music-box tune over a soft pad, eight seconds round.
    private static SoundRecipe BackgroundLoop()
    {
        var recipe = new SoundRecipe(Background, 8f, loop: true, peak: 0.3f);
        float[] tune =
        [
            Notes.C5, Notes.E5, Notes.G5, Notes.E5, Notes.A5, Notes.G5, Notes.E5, Notes.D5,
            Notes.C5, Notes.D5, Notes.E5, Notes.G5, Notes.A4, Notes.C5, Notes.D5, Notes.C5,
        ];
        for (int i = 0; i < tune.Length; i++)
        {
            recipe.Add(new Tone(i * 0.5f, 1.4f, tune[i], Waveform.Sine, 0.35f) { Envelope = Envelope.Pluck(0.004f) });
            recipe.Add(new Tone(i * 0.5f, 0.5f, tune[i] * 2f, Waveform.Sine, 0.08f) { Envelope = Envelope.Pluck(0.003f) });
        }
        float[][] chords = [[Notes.C3, Notes.G3], [Notes.A3, Notes.C4]];
        for (int c = 0; c < chords.Length; c++)
            foreach (float note in chords[c])
                recipe.Add(new Tone(c * 4f, 4.5f, note, Waveform.Triangle, 0.12f) { LowPass = 700f, Envelope = new Envelope(1f, 0f, 1f, 1.2f) });
        return recipe;
    }

    private static void Arpeggio(SoundRecipe recipe, float[] notes, float start, float step, float length)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            recipe.Add(new Tone(start + i * step, length, notes[i], Waveform.Triangle, 0.4f) { Envelope = Envelope.Pluck(0.004f) });
            recipe.Add(new Tone(start + i * step, length, notes[i], Waveform.Sine, 0.25f) { Envelope = Envelope.Pluck(0.004f) });
        }
    }

    private static void Held(SoundRecipe recipe, float note, float start, float length, float amplitude) =>
        recipe.Add(new Tone(start, length, note, Waveform.Triangle, amplitude)
        {
            LowPass = 3000f,
            VibratoDepth = 0.08f,
            Envelope = new Envelope(0.01f, 0.12f, 0.55f, length * 0.5f),
        });
}
