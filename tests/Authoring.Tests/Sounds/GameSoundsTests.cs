/*
 * Checks the rendered sound clips: file set, format, loudness, length, loop seam and quiet edges.
 * xUnit builds one RenderedSounds for the class, which runs the sound command once; the tests then
 * read the finished files through Clip and do not alter them. One test also compares those files
 * with the clips committed in the repository, so a change to the generator has to be committed
 * together with its new output.
 */
using Authoring.Sounds;

namespace Authoring.Tests.Sounds;

public sealed class GameSoundsTests(RenderedSounds rendered) : IClassFixture<RenderedSounds>
{
    // The names the game's sound manager and screens ask for.
    private static readonly string[] GameNames =
    [
        "bgm_main", "se_button", "se_key_input", "se_key_cancel", "se_magnifier", "se_frame_in", "se_frame_out",
        "se_frame_arrive", "se_decision_ing", "se_decision_o", "se_decision_x", "se_popup", "se_toastpopup",
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below GameNames, which it
    /// filters.
    /// </summary>
    private static readonly string[] Effects = [.. GameNames.Where(n => n.StartsWith("se_", StringComparison.Ordinal))];

    // -0.5 dBFS: no sample may come near full scale.
    private static readonly int Ceiling = (int)(short.MaxValue * Math.Pow(10, -0.5 / 20));

    [Fact]
    public void Every_game_clip_is_written_as_22050_Hz_mono_16_bit_wav_and_nothing_else()
    {
        // Sorting both sides makes this a comparison of sets: a missing clip fails, and so does an
        // extra file.
        Assert.Equal(GameNames.Order(), Directory.GetFiles(rendered.Folder).Select(Path.GetFileNameWithoutExtension).Order());
        foreach (var name in GameNames)
        {
            // Clip parses the file strictly, so mono and 16-bit are already proven here and only
            // rate and length remain to be checked.
            var clip = rendered.Clip(name);
            Assert.Equal(22050, clip.SampleRate);
            Assert.True(clip.Seconds is > 0.05 and < 40, $"{name} lasts {clip.Seconds:F3} s");
        }
    }

    [Fact]
    public void Committed_clips_are_byte_for_byte_what_the_generator_makes()
    {
        // Only .wav files are listed, so other files may stand beside the committed clips.
        Assert.Equal(GameNames.Order(), Directory.GetFiles(RenderedSounds.CommittedFolder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order());
        foreach (var name in GameNames)
        {
            var fresh = File.ReadAllBytes(Path.Combine(rendered.Folder, name + ".wav"));
            var committed = File.ReadAllBytes(Path.Combine(RenderedSounds.CommittedFolder, name + ".wav"));
            Assert.True(fresh.AsSpan().SequenceEqual(committed), $"{name}.wav is out of date: run dotnet run --project tools/Authoring -- sounds");
        }
    }

    [Fact]
    public void No_clip_comes_within_half_a_decibel_of_full_scale()
    {
        foreach (var name in GameNames)
        {
            // The widening to int matters: Math.Abs on a short of -32768 throws, as +32768 does
            // not fit. The ceiling works out at 30934.
            var peak = rendered.Clip(name).Samples.Max(s => Math.Abs((int)s));
            Assert.True(peak <= Ceiling, $"{name} peaks at {peak} (ceiling {Ceiling})");
        }
    }

    [Fact]
    public void Effects_share_one_loudness_and_the_music_sits_below_them()
    {
        var levels = Effects.ToDictionary(n => n, n => rendered.Clip(n).RmsDb);
        var loudest = levels.Values.Max();
        var quietest = levels.Values.Min();
        Assert.True(loudest - quietest <= 3, "effect RMS levels spread too far: " + string.Join(", ", levels.Select(l => $"{l.Key} {l.Value:F1} dB")));
        // PeakDb is measured from full scale, so above -6 dB means a peak of more than about
        // 16,422.
        Assert.True(levels.All(l => rendered.Clip(l.Key).PeakDb > -6), "every effect should peak within 6 dB of the ceiling");

        var music = rendered.Clip("bgm_main").RmsDb;
        // Measuring against the quietest effect puts the music at least 3 dB under all the others
        // as well.
        Assert.True(music <= quietest - 3, $"music at {music:F1} dB RMS is not under the quietest effect ({quietest:F1} dB)");
    }

    [Fact]
    public void Judging_suspense_lasts_between_six_tenths_and_one_second()
    {
        var seconds = rendered.Clip("se_decision_ing").Seconds;
        Assert.InRange(seconds, 0.6, 1.0);
    }

    [Fact]
    public void Music_lasts_at_least_30_seconds_and_its_end_flows_into_its_start()
    {
        var music = rendered.Clip("bgm_main");
        Assert.True(music.Seconds >= 30, $"bgm_main lasts {music.Seconds:F1} s");
        // The seam is judged against the clip's own typical movement, not a fixed limit, and the
        // report carries the numbers into the failure message.
        Assert.True(LoopSeam.IsSmooth(music.Samples, out var report), report);

        // Still sounding at the loop point, not faded out to hide a seam: the last 50 ms near the clip's own level.
        var tail = new WavClip(music.SampleRate, music.Samples[^1102..]);
        // At 22,050 Hz, 1,102 samples last 50 ms. A drop of 9 dB still leaves about 35% of the
        // clip's RMS amplitude.
        Assert.True(tail.RmsDb >= music.RmsDb - 9, $"the music's last 50 ms sit at {tail.RmsDb:F1} dB against {music.RmsDb:F1} dB");
    }

    [Fact]
    public void Every_effect_starts_and_ends_in_silence_so_playing_it_cannot_click()
    {
        foreach (var name in Effects)
        {
            var samples = rendered.Clip(name).Samples;
            // A limit of 300 is under 1% of full scale, so the jump from or to silence stays
            // small.
            Assert.True(Math.Abs((int)samples[0]) < 300 && Math.Abs((int)samples[^1]) < 300, $"{name} starts at {samples[0]} and ends at {samples[^1]}");
        }
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_name_in_the_message()
    {
        var error = Assert.Throws<ArgumentException>(() => GameSounds.Render("se_nothing"));
        Assert.Contains("se_nothing", error.Message);
    }
}
