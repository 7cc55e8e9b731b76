using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Tests.Scenes;

namespace Engine.Tests.Audio;

public class AudioTests
{
    private const float Frame = 1f / 60f;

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
        if (gain > 0f) Assert.Equal(db, Decibels.FromGain(gain), 2);
        else Assert.Equal(Decibels.Silence, Decibels.FromGain(gain));
    }

    [Fact]
    public void A_group_sounds_through_every_group_above_it_and_parameters_are_read_and_set_by_name()
    {
        var mixer = new AudioMixer("Main", "MasterVolume");
        var music = mixer.AddGroup("Music", volumeParameter: "BackgroundVolume");
        mixer.SetFloat("BackgroundVolume", -6.0206f);
        Assert.Equal(0.5f, music.Gain, 3);
        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, music.Gain);
        Assert.False(mixer.SetFloat("Missing", 0f));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.True(mixer.GetFloat("BackgroundVolume", out float db));
        Assert.Equal(-6.0206f, db, 3);
    }

    private static (AudioSource Source, Engine.Scenes.SceneObject Obj, AudioSystem System, RecordingAudioBackend Backend) Live(AudioClip clip, AudioMixerGroup? group = null)
    {
        var (manager, scene, _) = SceneFixture.Create();
        var obj = scene.CreateObject("speaker");
        var source = obj.AddBehaviour(new AudioSource { Clip = clip, OutputGroup = group });
        var backend = new RecordingAudioBackend();
        return (source, obj, new AudioSystem(manager, backend, () => Frame), backend);
    }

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

        for (int i = 0; i < 8; i++) system.Tick();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void The_silent_back_end_keeps_only_its_latest_plays_oldest_first()
    {
        var backend = new RecordingAudioBackend(recordLength: 3);
        foreach (var name in new[] { "a", "b", "c", "d", "e" }) backend.Start(Clip(name, 0.05f), 1f, 1f, loop: false);

        Assert.Equal(new[] { "c", "d", "e" }, backend.PlayedNames);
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
        for (int i = 0; i < 20; i++) system.Tick();
        Assert.True(source.IsPlaying);
        source.Play();
        system.Tick();
        Assert.Equal(2, backend.Played.Count);
        Assert.Equal(1, backend.PlayingCount);
        source.Stop();
        system.Tick();
        Assert.Equal(0, backend.PlayingCount);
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
        system.Tick();
        Assert.Equal(0f, backend.GainOf(voice)!.Value);

        obj.SetActive(false);
        system.Tick();
        Assert.False(backend.IsPlaying(voice));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.25f, false)]
    [InlineData(1.2f, false)]
    [InlineData(2f, true)]
    public void A_synthesised_clip_has_the_length_asked_is_not_silent_and_keeps_headroom(float seconds, bool loop)
    {
        var recipe = new SoundRecipe("test", seconds, loop, peak: 0.5f)
            .Add(new Tone(0f, seconds * 0.6f, 523.25f) { Envelope = new Envelope(0.005f, 0.02f, 0.6f, 0.05f) })
            .Add(new Tone(seconds * 0.5f, seconds * 0.8f, 659.26f, Waveform.Triangle) { LowPass = 2000f })
            .Add(new Tone(0f, seconds * 0.3f, 0f, Waveform.Noise, 0.2f) { HighPass = 1000f });
        var clip = Synthesizer.Render(recipe);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.True(clip.Rms() > 0.02f, $"rms {clip.Rms()}");
        Assert.Equal(0.5f, clip.Peak(), 2);
    }

    [Fact]
    public void A_recipe_renders_the_same_clip_every_time()
    {
        SoundRecipe Recipe() => new SoundRecipe("noise", 0.1f).Add(new Tone(0f, 0.1f, 0f, Waveform.Noise));
        Assert.True(Synthesizer.Render(Recipe()).Samples.SequenceEqual(Synthesizer.Render(Recipe()).Samples));
    }

    [Fact]
    public void A_clip_writes_a_wave_file_image()
    {
        var clip = AudioClip.FromFloats("c", new[] { 0f, 0.5f, -0.5f }, 8000);
        var wav = clip.ToWav();
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal((short)16384, BitConverter.ToInt16(wav, 46));
    }
}
