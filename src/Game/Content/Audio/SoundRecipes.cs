using Code.Common.Audio;
using Engine.Audio.Synthesis;

namespace Content.Audio;

/// <summary>
/// How every sound of the game is made: short, soft and on the C pentatonic, so any of them can sound together.
/// Each is set to a loudness, not a peak, so the interface and board sounds sit level with one another and the
/// loops sit well under them.
/// </summary>
public static class SoundRecipes
{
    /// <summary>The loudness (dB over the loudest 100 ms, K-weighted) of a sound played by id.</summary>
    public const float OneShot = -19f;

    /// <summary>The walking patter: heard, but under every sound the player asks for.</summary>
    public const float Quiet = -27f;

    /// <summary>The music's phrases and bells, under the patter (the background source halves them again).</summary>
    public const float Music = -26f;

    /// <summary>The pad under the music.</summary>
    public const float Pad = -30f;

    /// <summary>The light patter a walking block makes, looped.</summary>
    public const string BlockRun = "MO_Run";

    /// <summary>The pad loop under everything; the music's phrases play over it.</summary>
    public const string Background = "Background_Music";

    /// <summary>The sounds played by id through the audio controller.</summary>
    public static readonly IReadOnlyList<string> SoundIds =
    [
        IAudioController.BUTTON_PRESSED, IAudioController.MO_PRESS_ACTIVE, IAudioController.MO_PRESS_INACTIVE,
        IAudioController.MO_MERGE, IAudioController.PIPE_EJECT, IAudioController.BARREL_OPEN,
        IAudioController.STAGE_END_SUCCESS, IAudioController.LEVEL_END_SUCCESS, IAudioController.LEVEL_END_FAIL,
        IAudioController.CLAIM_REWARD,
    ];

    /// <summary>The music's phrases and bells, which <see cref="BackgroundMusic"/> strings together as it plays.</summary>
    public static IReadOnlyList<string> MusicIds => MusicBox.Ids;

    /// <summary>Every recipe's name: the sound ids, the run loop, the pad and the music.</summary>
    public static IEnumerable<string> All => SoundIds.Append(BlockRun).Append(Background).Concat(MusicIds);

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
        Background => BackgroundPad(),
        _ when MusicBox.Has(id) => MusicBox.Create(id, Music),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No sound recipe has this name"),
    };

    private static readonly Envelope Steady = new(0f, 0f, 1f, 0f);

    // The nearest frequency that goes round a loop in whole cycles, so the loop's end meets its start.
    private static float FitLoop(float frequency, float loop) => MathF.Round(frequency * loop) / loop;

    // A soft wooden click: a small bar knocked once, its modes at the free bar's 1 : 2.76 : 5.4, gone in 40 ms.
    private static SoundRecipe ButtonPressed() => new SoundRecipe(IAudioController.BUTTON_PRESSED, 0.04f, loudness: OneShot)
        .Add(new Tone(0f, 0.006f, 0f, Waveform.Noise, 0.25f) { LowPass = 2500f, LowPassPoles = 2, HighPass = 500f, Envelope = Envelope.Pluck(0.001f) })
        .Add(new Tone(0f, 0.04f, 520f, Waveform.Sine, 0.6f) { Envelope = Envelope.Pluck(0.0015f) })
        .Add(new Tone(0f, 0.022f, 1435f, Waveform.Sine, 0.3f) { Envelope = Envelope.Pluck(0.0015f) })
        .Add(new Tone(0f, 0.012f, 2808f, Waveform.Sine, 0.1f) { Envelope = Envelope.Pluck(0.0015f) });

    // A bright pluck that rises a fifth.
    private static SoundRecipe PressActive() => new SoundRecipe(IAudioController.MO_PRESS_ACTIVE, 0.08f, loudness: OneShot)
        .Add(new Tone(0f, 0.08f, Notes.C5, Waveform.Triangle, 0.6f) { EndFrequency = Notes.G5, Envelope = Envelope.Pluck(0.003f) })
        .Add(new Tone(0f, 0.06f, Notes.C6, Waveform.Sine, 0.25f) { EndFrequency = Notes.G6, Envelope = Envelope.Pluck(0.003f) });

    // A soft "cannot": a muffled knock falling a third, its octave strong enough to carry on small speakers (which
    // give little below 400 Hz), over a little body; nothing bright, so it stays a thud.
    private static SoundRecipe PressInactive() => new SoundRecipe(IAudioController.MO_PRESS_INACTIVE, 0.08f, loudness: OneShot)
        .Add(new Tone(0f, 0.08f, Notes.E4, Waveform.Triangle, 0.6f) { EndFrequency = Notes.C4, LowPass = 1100f, LowPassPoles = 2, Envelope = Envelope.Pluck(0.004f) })
        .Add(new Tone(0f, 0.07f, Notes.E5, Waveform.Sine, 0.5f) { EndFrequency = Notes.C5, Envelope = Envelope.Pluck(0.004f) })
        .Add(new Tone(0f, 0.04f, Notes.E5 * 1.5f, Waveform.Sine, 0.12f) { EndFrequency = Notes.G5, Envelope = Envelope.Pluck(0.003f) })
        .Add(new Tone(0f, 0.07f, Notes.G3, Waveform.Sine, 0.2f) { EndFrequency = Notes.E3, Envelope = Envelope.Pluck(0.004f) })
        .Add(new Tone(0f, 0.01f, 0f, Waveform.Noise, 0.15f) { LowPass = 900f, LowPassPoles = 2, Envelope = Envelope.Pluck(0.001f) });

    // Three chimes going up: C, E, G.
    private static SoundRecipe Merge()
    {
        var recipe = new SoundRecipe(IAudioController.MO_MERGE, 0.25f, loudness: OneShot);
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
    private static SoundRecipe PipeEject() => new SoundRecipe(IAudioController.PIPE_EJECT, 0.06f, loudness: OneShot)
        .Add(new Tone(0f, 0.06f, Notes.E5, Waveform.Sine, 0.8f) { EndFrequency = Notes.G4, Envelope = Envelope.Pluck(0.002f) })
        .Add(new Tone(0f, 0.01f, 0f, Waveform.Noise, 0.15f) { LowPass = 2500f, LowPassPoles = 2, Envelope = Envelope.Pluck(0.001f) });

    // A barrel bursting: two cracks of dull noise ringing the staves' wooden modes, a hollow thud, planks knocking after.
    private static SoundRecipe BarrelOpen()
    {
        var recipe = new SoundRecipe(IAudioController.BARREL_OPEN, 0.2f, loudness: OneShot)
            .Add(new Tone(0f, 0.014f, 0f, Waveform.Noise, 0.6f) { LowPass = 2200f, LowPassPoles = 2, HighPass = 350f, Envelope = Envelope.Pluck(0.0015f) })
            .Add(new Tone(0.032f, 0.01f, 0f, Waveform.Noise, 0.35f) { LowPass = 1800f, LowPassPoles = 2, HighPass = 350f, Envelope = Envelope.Pluck(0.0015f) })
            .Add(new Tone(0f, 0.16f, 0f, Waveform.Noise, 0.18f) { LowPass = 1100f, LowPassPoles = 2, HighPass = 150f, Envelope = Envelope.Pluck(0.004f) })
            .Add(new Tone(0f, 0.13f, Notes.A3, Waveform.Triangle, 0.5f) { EndFrequency = Notes.A2, LowPass = 800f, Envelope = Envelope.Pluck(0.002f) });
        (float Start, float Frequency, float Length, float Amplitude)[] knocks =
        [
            (0f, 740f, 0.07f, 0.35f), (0f, 1170f, 0.05f, 0.25f), (0.002f, 1650f, 0.03f, 0.15f),
            (0.032f, 980f, 0.05f, 0.25f), (0.09f, 1320f, 0.035f, 0.14f), (0.135f, 880f, 0.045f, 0.12f), (0.16f, 1100f, 0.03f, 0.08f),
        ];
        foreach (var (start, frequency, length, amplitude) in knocks)
            recipe.Add(new Tone(start, length, frequency, Waveform.Sine, amplitude) { Envelope = Envelope.Pluck(0.001f) });
        return recipe;
    }

    // C, E, G rising to a held C.
    private static SoundRecipe StageEndSuccess()
    {
        var recipe = new SoundRecipe(IAudioController.STAGE_END_SUCCESS, 0.6f, loudness: OneShot);
        Arpeggio(recipe, [Notes.C5, Notes.E5, Notes.G5], 0f, 0.08f, 0.22f);
        Held(recipe, Notes.C6, 0.24f, 0.36f, 0.5f);
        return recipe;
    }

    // A longer climb over a low C, ending on a warm chord; a touch louder than the stage's, as it means more.
    private static SoundRecipe LevelEndSuccess()
    {
        var recipe = new SoundRecipe(IAudioController.LEVEL_END_SUCCESS, 1.2f, loudness: OneShot + 0.5f);
        Arpeggio(recipe, [Notes.C4, Notes.E4, Notes.G4, Notes.C5, Notes.E5, Notes.G5], 0f, 0.07f, 0.25f);
        foreach (float note in new[] { Notes.C5, Notes.E5, Notes.G5, Notes.C6 }) Held(recipe, note, 0.45f, 0.75f, 0.28f);
        recipe.Add(new Tone(0f, 1.2f, Notes.C3, Waveform.Triangle, 0.3f) { LowPass = 600f, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.5f) });
        return recipe;
    }

    // Two soft notes falling, G to C.
    private static SoundRecipe LevelEndFail()
    {
        var recipe = new SoundRecipe(IAudioController.LEVEL_END_FAIL, 0.8f, loudness: OneShot - 0.5f);
        recipe.Add(new Tone(0f, 0.38f, Notes.G4, Waveform.Triangle, 0.5f) { LowPass = 1500f, Envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.15f) });
        recipe.Add(new Tone(0.32f, 0.48f, Notes.C4, Waveform.Triangle, 0.5f) { LowPass = 1200f, VibratoDepth = 0.15f, Envelope = new Envelope(0.02f, 0.15f, 0.5f, 0.3f) });
        return recipe;
    }

    // A coin: quick high notes, and glints above them, each a short high ping, scattered over the ring.
    private static SoundRecipe ClaimReward()
    {
        var recipe = new SoundRecipe(IAudioController.CLAIM_REWARD, 0.4f, loudness: OneShot);
        float[] notes = [Notes.E6, Notes.G6, Notes.C7, Notes.G6, Notes.C7];
        for (int i = 0; i < notes.Length; i++)
            recipe.Add(new Tone(i * 0.05f, 0.4f - i * 0.05f, notes[i], Waveform.Sine, 0.4f) { Envelope = Envelope.Pluck(0.002f) });
        (float Start, float Frequency)[] glints = [(0.03f, Notes.E8), (0.08f, Notes.C8), (0.12f, Notes.G7), (0.16f, Notes.D8), (0.21f, Notes.E8), (0.27f, Notes.C8), (0.33f, Notes.D8)];
        foreach (var (start, frequency) in glints)
            recipe.Add(new Tone(start, 0.05f, frequency, Waveform.Sine, 0.16f) { Envelope = Envelope.Pluck(0.002f) });
        return recipe;
    }

    // Eight light steps round a second, each a little different in time, weight and pitch, so the walk never ticks.
    private static SoundRecipe Run()
    {
        var recipe = new SoundRecipe(BlockRun, 1f, loop: true, loudness: Quiet);
        (float Offset, float Weight, float Pitch, float Bright)[] steps =
        [
            (0f, 1f, Notes.A4, 1300f), (0.006f, 0.8f, Notes.E4, 1000f), (-0.004f, 0.95f, Notes.G4, 1200f), (0.003f, 0.75f, Notes.E4, 950f),
            (0.002f, 1f, Notes.A4, 1400f), (-0.005f, 0.85f, Notes.D4, 1050f), (0.005f, 0.9f, Notes.G4, 1150f), (-0.002f, 0.7f, Notes.E4, 1000f),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            var (offset, weight, pitch, bright) = steps[i];
            float start = i * 0.125f + offset + 0.006f;
            recipe.Add(new Tone(start, 0.028f, 0f, Waveform.Noise, 0.5f * weight) { LowPass = bright, LowPassPoles = 2, HighPass = 250f, Envelope = Envelope.Pluck(0.002f) });
            recipe.Add(new Tone(start, 0.04f, pitch, Waveform.Sine, 0.22f * weight) { Envelope = Envelope.Pluck(0.002f) });
        }
        return recipe;
    }

    // A soft open fifth on C that breathes, four seconds round: each partial fits the loop in whole cycles, and the
    // pairs a quarter hertz apart beat once a loop, so the seam is seamless and the pad is never quite still.
    private static SoundRecipe BackgroundPad()
    {
        const float loop = 4f;
        var recipe = new SoundRecipe(Background, loop, loop: true, loudness: Pad, sampleRate: MusicBox.SampleRate);
        (float Frequency, Waveform Wave, float Amplitude, float Swell)[] partials =
        [
            (Notes.C3, Waveform.Triangle, 0.4f, 0f), (Notes.C3 + 0.25f, Waveform.Sine, 0.2f, 0.3f),
            (Notes.G3, Waveform.Triangle, 0.25f, 0.25f), (Notes.G3 + 0.25f, Waveform.Sine, 0.12f, 0f),
            (Notes.C4, Waveform.Sine, 0.1f, 0.5f), (Notes.E4, Waveform.Sine, 0.05f, 0.6f),
        ];
        foreach (var (frequency, wave, amplitude, swell) in partials)
            recipe.Add(new Tone(0f, loop, FitLoop(frequency, loop), wave, amplitude)
            {
                Envelope = Steady,
                TremoloDepth = swell,
                TremoloRate = 1f / loop,
            });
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
