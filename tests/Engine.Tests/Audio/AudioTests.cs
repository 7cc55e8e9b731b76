/*
 * Tests the audio code from decibels and mixer groups up to sources, sequences, synthesis and
 * deferred clips. Playback tests call Live, which puts one source in a scene and joins it to an
 * AudioSystem and a RecordingAudioBackend. They then call Play or Stop on the source, advance the
 * system with Tick, and read from the backend which voices started, at what gain, and which still
 * sound. Time moves by a fixed frame per Tick, so results don't depend on the speed of the
 * machine. The synthesis and clip tests need no scene and compare samples, lengths and loudness
 * directly.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Tests.Scenes;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Sixty ticks make one second; the durations and tick counts in the tests below are worked out
    /// from this.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1 and -6.0206 dB gives 0.5. From -80 dB down the gain
    /// is exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_turn_into_gain_with_minus_80_as_silence(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 3);
        // The way back isn't unique at zero gain: -80 and -120 dB both end there, so the inverse
        // can only give the silence level.
        if (gain > 0f) Assert.Equal(db, Decibels.FromGain(gain), 2);
        else Assert.Equal(Decibels.Silence, Decibels.FromGain(gain));
    }

    [Fact]
    public void A_group_sounds_through_every_group_above_it_and_parameters_are_read_and_set_by_name()
    {
        var mixer = new AudioMixer("Main", "MasterVolume");
        var music = mixer.AddGroup("Music", volumeParameter: "BackgroundVolume");
        mixer.SetFloat("BackgroundVolume", -6.0206f);
        // Master is still at its starting level, so the gain is the group's own 0.5. With Master
        // at -80 dB its factor is 0, and so is the product.
        Assert.Equal(0.5f, music.Gain, 3);
        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, music.Gain);
        Assert.False(mixer.SetFloat("Missing", 0f));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.True(mixer.GetFloat("BackgroundVolume", out float db));
        Assert.Equal(-6.0206f, db, 3);
    }

    /// <summary>
    /// Builds a live scene with an object named "speaker", a name the sequence error test looks for
    /// in the message. The last argument of AudioSystem supplies the frame time, so a Tick advances
    /// 1/60 s whatever the real clock does.
    /// </summary>
    private static (AudioSource Source, Engine.Scenes.SceneObject Obj, AudioSystem System, RecordingAudioBackend Backend) Live(AudioClip clip, AudioMixerGroup? group = null)
    {
        var (manager, scene, _) = SceneWorld.Create();
        var obj = scene.CreateObject("speaker");
        var source = obj.AddBehaviour(new AudioSource { Clip = clip, OutputGroup = group });
        var backend = new RecordingAudioBackend();
        return (source, obj, new AudioSystem(manager, backend, () => Frame), backend);
    }

    /// <summary>
    /// Makes silent samples at 1000 Hz, so 0.05 s is 50 samples. The playback tests need just a
    /// clip's name and length, not its sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromPcm(name, new short[(int)(seconds * 1000)], 1000);

    [Fact]
    public void A_source_plays_its_clip_until_it_ends_and_a_one_shot_plays_over_it()
    {
        var (source, _, system, backend) = Live(Clip("run", 0.1f));
        source.Play();
        system.Tick();
        source.PlayOneShot(Clip("pop", 0.05f), 0.5f);
        system.Tick();
        Assert.Equal(new[] { "run", "pop" }, backend.PlayedNames);
        Assert.Equal(0.5f, backend.Played[1].Gain, 4);
        Assert.Equal(2, backend.PlayingCount);
        Assert.True(source.IsPlaying);

        // Eight more frames add about 0.13 s, longer than either clip, so both voices must have
        // ended by themselves.
        for (int i = 0; i < 8; i++) system.Tick();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void The_silent_back_end_keeps_only_its_latest_plays_oldest_first()
    {
        var backend = new RecordingAudioBackend(recordLength: 3);
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) backend.Start(Clip(name, 0.05f), 1f, 1f, loop: false);

        // With room for three entries, the five starts push out "a" and "b".
        Assert.Equal(new[] { "c", "d", "e" }, backend.PlayedNames);
        // Voice numbers count starts, not places in the record: "e" sits at index 2 but is voice
        // 5.
        Assert.Equal(5, backend.Played[2].Voice);
        Assert.Equal(5, backend.StartedCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Played[3]);

        backend.Clear();
        backend.Start(Clip("f", 0.05f), 1f, 1f, loop: false);
        Assert.Equal(new[] { "f" }, backend.PlayedNames);
    }

    [Fact]
    public void A_looping_source_plays_on_until_stopped_and_play_again_starts_from_the_beginning()
    {
        var (source, _, system, backend) = Live(Clip("loop", 0.05f));
        source.Loop = true;
        source.Play();
        // Twenty frames last about 0.33 s, over six times the clip's 0.05 s, so the source can
        // still be playing only because it loops.
        for (int i = 0; i < 20; i++) system.Tick();
        Assert.True(source.IsPlaying);
        source.Play();
        system.Tick();
        // Playing again starts a second voice rather than rewinding the first, hence two entries.
        Assert.Equal(2, backend.Played.Count);
        Assert.True(backend.IsPlaying(backend.Played[1].Voice));
        source.Stop();
        // Stop fades the voice out instead of ending it at once, so a few frames must pass before
        // nothing plays.
        for (int i = 0; i < 4; i++) system.Tick();
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void A_voice_stopped_or_restarted_fades_out_over_a_few_frames_instead_of_being_cut()
    {
        var (source, _, system, backend) = Live(Clip("hum", 1f));
        source.Volume = 0.8f;
        source.Play();
        system.Tick();
        int first = backend.Played[0].Voice;

        // Played again: the new voice starts at full level while the old one falls away beside it.
        source.Play();
        var levels = new List<float>();
        // The limit of six frames ends the loop even if the old voice never stops; the assertion
        // on that voice below then fails instead of the test hanging.
        for (int i = 0; i < 6 && backend.IsPlaying(first); i++)
        {
            system.Tick();
            // A null gain is skipped, so a frame without a level for the voice adds nothing to the
            // list.
            if (backend.GainOf(first) is float gain) levels.Add(gain);
        }
        int second = backend.Played[1].Voice;
        Assert.Equal(0.8f, backend.GainOf(second)!.Value, 4);
        Assert.False(backend.IsPlaying(first));
        // Fewer than two levels would mean the voice was cut; more than FadeSeconds covers,
        // rounded up to whole frames, would mean the fade ran too long.
        Assert.InRange(levels.Count, 2, (int)MathF.Ceiling(AudioSystem.FadeSeconds / Frame));
        // Zipping the list with itself shifted by one pairs each level with the next, so the fall
        // must be strict from frame to frame.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second < pair.First));
        Assert.True(levels[0] < 0.8f && levels[^1] < 0.8f * 0.5f, string.Join(", ", levels));

        // Stopped: the same fade, then nothing plays.
        source.Stop();
        system.Tick();
        // One frame after Stop the level must lie strictly between silence and the full 0.8:
        // fading, but not gone.
        Assert.InRange(backend.GainOf(second)!.Value, 0.01f, 0.79f);
        for (int i = 0; i < 4; i++) system.Tick();
        Assert.Equal(0, backend.PlayingCount);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Hands out the given steps in a circle and counts how often it was restarted. With two steps
    /// the index runs 0, 1, 0, 1. At least one step is needed, since the remainder is taken by the
    /// number of steps.
    /// </summary>
    private sealed class Steps(params AudioSequenceStep[] steps) : IAudioSequence
    {
        private int _next;

        public int Restarts { get; private set; }

        public void Restart()
        {
            _next = 0;
            Restarts++;
        }

        public AudioSequenceStep Next() => steps[_next++ % steps.Length];
    }

    /// <summary>
    /// Gives the frames at which clips of this name started, in recorded order. A start that the
    /// backend has already dropped from its record is missing here.
    /// </summary>
    private static List<long> StartFrames(RecordingAudioBackend backend, string name) =>
        backend.Played.Where(p => p.Clip.Name == name).Select(p => p.Frame).ToList();

    [Fact]
    public void A_sequence_plays_its_steps_on_time_over_the_main_clip_and_keeps_time_through_a_long_frame()
    {
        var pad = Clip("pad", 2f);
        var (source, _, system, backend) = Live(pad);
        // The phrase step and the pause without a clip take half a second each, so a round lasts
        // one second. The phrase clip itself runs 1.2 s, longer than a round, which shows that
        // step times and not clip lengths decide when the next one starts.
        var sequence = new Steps(new AudioSequenceStep(Clip("phrase", 1.2f), 0.5f, 0.5f), new AudioSequenceStep(null, 0.5f));
        source.Loop = true;
        source.Sequence = sequence;
        source.Play();
        for (int i = 0; i < 240; i++) system.Tick();

        // Every second a phrase, 60 frames apart, at its step's volume, over the looping pad, which started once.
        Assert.Equal(1, sequence.Restarts);
        Assert.Single(backend.Played, p => p.Clip == pad);
        var starts = StartFrames(backend, "phrase");
        Assert.Equal(4, starts.Count);
        // One frame of slack each way allows for rounding when frame times of 1/60 s are added up.
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 59, 61));
        Assert.All(backend.Played.Where(p => p.Clip.Name == "phrase"), p => Assert.Equal(0.5f, p.Gain, 4));
        Assert.True(source.IsPlaying);

        // A long frame (a scene loading) delays the next step once, without a burst of the steps it missed.
        system.Step(2f);
        system.Tick();
        int after = StartFrames(backend, "phrase").Count;
        Assert.InRange(after, 5, 6);
        for (int i = 0; i < 60; i++) system.Tick();
        // Sixty frames are one round, so exactly one more phrase shows that the sequence is back
        // in its normal rhythm after the long frame.
        Assert.Equal(after + 1, StartFrames(backend, "phrase").Count);

        source.Stop();
        for (int i = 0; i < 4; i++) system.Tick();
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void A_sequence_whose_steps_take_no_time_is_refused_by_name()
    {
        var (source, _, system, _) = Live(Clip("pad", 1f));
        source.Sequence = new Steps(new AudioSequenceStep(null, 0f));
        source.Play();
        // A step of zero length never uses up any time, so advancing through such steps would have
        // no end. The error comes from the tick, not from Play, and names the scene object.
        var error = Assert.Throws<InvalidOperationException>(() => system.Tick());
        Assert.Contains("'speaker'", error.Message);
    }

    [Fact]
    public void Voices_follow_the_mixer_and_stop_when_their_object_goes_inactive()
    {
        var mixer = new AudioMixer("Main", "MasterVolume");
        var (source, obj, system, backend) = Live(Clip("hum", 1f), mixer.Master);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        system.Tick();
        int voice = backend.Played[0].Voice;
        Assert.Equal(0.5f, backend.GainOf(voice)!.Value, 4);
        mixer.SetFloat("MasterVolume", -80f);
        // A mixer change reaches a voice that is already sounding at the next tick, without
        // restarting it.
        system.Tick();
        Assert.Equal(0f, backend.GainOf(voice)!.Value);

        obj.SetActive(false);
        for (int i = 0; i < 4; i++) system.Tick();
        // The source loops, so the voice can't have run out; switching the object off ended it,
        // again after a few frames of fading.
        Assert.False(backend.IsPlaying(voice));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.25f, false)]
    [InlineData(1.2f, false)]
    [InlineData(2f, true)]
    public void A_synthesised_clip_has_the_length_and_loudness_asked_and_keeps_headroom(float seconds, bool loop)
    {
        var recipe = new SoundRecipe("test", seconds, loop, loudness: -20f)
            .Add(new Tone(0f, seconds * 0.6f, 523.25f) { Envelope = new Envelope(0.005f, 0.02f, 0.6f, 0.05f) })
            .Add(new Tone(seconds * 0.5f, seconds * 0.8f, 659.26f, Waveform.Triangle) { LowPass = 2000f })
            .Add(new Tone(0f, seconds * 0.3f, 0f, Waveform.Noise, 0.2f) { HighPass = 1000f });
        // The lengths tried run from 0.04 s, shorter than the 100 ms loudness window, to a 2 s
        // loop. Loudness is measured back from the rendered samples, and the peak must stay within
        // MaxPeak whatever gain was needed to reach -20 dB.
        var clip = Synthesizer.Render(recipe);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(-20f, Loudness.Of(clip), 1);
        Assert.InRange(clip.Peak(), 0.05f, SoundRecipe.MaxPeak);
    }

    [Fact]
    public void Loudness_follows_the_ear_not_the_peak()
    {
        const int rate = 22050;
        float[] Sine(float hz, float seconds, float amplitude) =>
            Enumerable.Range(0, (int)(seconds * rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate)).ToArray();

        // A full-scale 1 kHz sine reads about -3 dB; 6 dB down reads 6 dB lower.
        Assert.Equal(-3.0f, Loudness.Of(Sine(1000f, 0.5f, 1f), rate), 0.5f);
        Assert.Equal(-9.0f, Loudness.Of(Sine(1000f, 0.5f, 0.5f), rate), 0.5f);
        // Bass counts for less at the same peak, and a 20 ms tick counts as a fifth of the 100 ms window.
        Assert.True(Loudness.Of(Sine(60f, 0.5f, 1f), rate) < -4f);
        // 20 ms is 0.2 of the window, and 10 * log10(0.2) is about -7, so the expected reading is
        // near -10 dB.
        Assert.Equal(-3f + 10f * MathF.Log10(0.2f), Loudness.Of(Sine(1000f, 0.02f, 1f), rate), 0.5f);
        // Silence has no finite level in decibels, so the result is the fixed floor. The 100
        // samples are also far shorter than the window.
        Assert.Equal(Decibels.Silence, Loudness.Of(new float[100], rate));
    }

    [Fact]
    public void A_recipe_renders_the_same_clip_every_time()
    {
        SoundRecipe Recipe() => new SoundRecipe("noise", 0.1f).Add(new Tone(0f, 0.1f, 0f, Waveform.Noise));
        // Each call builds a new recipe, so equal samples mean that the noise itself repeats, not
        // that a clip was reused.
        Assert.True(Synthesizer.Render(Recipe()).Samples.SequenceEqual(Synthesizer.Render(Recipe()).Samples));
    }

    [Fact]
    public void A_deferred_clip_knows_its_length_before_it_is_made_and_then_matches_a_render()
    {
        SoundRecipe Recipe() => new SoundRecipe("chirp", 0.25f).Add(new Tone(0f, 0.25f, 880f, Waveform.Triangle) { EndFrequency = 1320f });
        var deferred = Synthesizer.Deferred(Recipe());
        var rendered = Synthesizer.Render(Recipe());

        Assert.False(deferred.IsRendered);
        Assert.Equal(rendered.SampleCount, deferred.SampleCount);
        Assert.Equal(rendered.Length, deferred.Length);
        // Checked a second time because the length and sample count were read in between; neither
        // may trigger the render. Reading Samples on the next line does.
        Assert.False(deferred.IsRendered);
        Assert.True(deferred.Samples.SequenceEqual(rendered.Samples));
        Assert.True(deferred.IsRendered);
    }

    [Fact]
    public void A_deferred_clip_made_from_two_threads_at_once_is_made_once()
    {
        int renders = 0;
        // The sleep holds the first render open long enough for other threads to arrive while it
        // runs. The counter is raised with Interlocked because, if the guard failed, several
        // threads would raise it at once.
        var clip = AudioClip.Deferred("slow", 4, 8000, () =>
        {
            Interlocked.Increment(ref renders);
            Thread.Sleep(20);
            return [0f, 0.5f, -0.5f, 1f];
        });

        Parallel.For(0, 4, _ => clip.Render());

        Assert.Equal(1, renders);
        // A sample of 0.5 becomes 16384, while 1 becomes short.MaxValue because 32768 doesn't fit
        // in a short.
        Assert.Equal(new short[] { 0, 16384, -16384, short.MaxValue }, clip.Samples.ToArray());
    }

    [Fact]
    public void A_deferred_clip_whose_render_has_another_length_is_refused_by_name()
    {
        var clip = AudioClip.Deferred("short", 4, 8000, () => [0f]);
        // The declared count is answered without rendering. The mismatch, one sample made where
        // four were promised, shows when Samples is read.
        Assert.Equal(4, clip.SampleCount);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("'short'", e.Message);
    }

    [Fact]
    public void A_clip_writes_a_wave_file_image()
    {
        var clip = AudioClip.FromFloats("c", new[] { 0f, 0.5f, -0.5f }, 8000);
        var wav = clip.ToWav();
        // The header takes 44 bytes and three 16-bit samples take 6.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        // Samples begin at byte 44 with two bytes each, so byte 46 is the second sample, 0.5. Byte
        // 24, read above, is where the header keeps the sample rate.
        Assert.Equal((short)16384, BitConverter.ToInt16(wav, 46));
    }
}
