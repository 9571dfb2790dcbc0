/*
 * Checks the audio backend that moves its voices by the time passed to Update and logs what
 * happens to them. Each test starts voices, feeds in chosen frame lengths and then reads the voice
 * state or Events, so results are exact and need no real waiting. Voices are reached through the
 * handle that Play or PlayOneShot returns; one that ends or is stopped leaves the backend, and its
 * handle then reads as not playing. The log has a fixed capacity, and several tests cover what it
 * keeps, what memory it takes and how it may be read.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    /// <summary>
    /// A 2 s clip lasts 2 / pitch seconds: at pitch 2 that is 1 s, or 4 frames of 0.25, so it still
    /// plays after 3. The 1/60 row adds up 120 inexact steps, and the voice must still end on frame
    /// 120 and not one later.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25, 7, 8)]
    [InlineData(2f, 0.25, 3, 4)]
    [InlineData(0.5f, 0.5, 7, 8)]
    [InlineData(1f, 1.0 / 60, 119, 120)]
    public void Non_looping_voice_plays_for_the_clip_length_divided_by_pitch(float pitch, double frame, int stillPlayingAfter, int endedAfter)
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(Clips.Make("jingle", 2f), loop: false, volume: 1, pitch);

        for (var i = 0; i < stillPlayingAfter; i++)
        {
            backend.Update(frame);
        }

        Assert.True(backend.IsPlaying(voice));
        for (var i = stillPlayingAfter; i < endedAfter; i++)
        {
            backend.Update(frame);
        }

        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(0, backend.VoiceCount);
        // Running out is logged as End, and once; Stop is kept for a call that cuts a voice off.
        Assert.Equal(["Play jingle", "End jingle"], backend.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void Looping_voice_keeps_playing_and_wraps_its_position()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(Clips.Make("bgm_main", 2f), loop: true, volume: 0.5f, pitch: 1);

        // 10 * 0.5 = 5 s in a 2 s clip is two full rounds and 1 s more, the position expected
        // below.
        for (var i = 0; i < 10; i++)
        {
            backend.Update(0.5);
        }

        Assert.True(backend.IsPlaying(voice));
        Assert.Equal(1.0, backend.PositionOf(voice), 9);
        Assert.Equal(0.5f, backend.VolumeOf(voice));
        // Wrapping round is not an end, so it must leave no End event.
        Assert.DoesNotContain(backend.Events, e => e.Kind == AudioEventKind.End);
    }

    [Fact]
    public void Paused_voice_holds_its_position_and_finishes_its_remaining_length_after_resume()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(Clips.Make("jingle", 1f), loop: false, volume: 1, pitch: 1);
        backend.Update(0.25);

        backend.Pause(voice);
        // The clock runs on to 5.25 while the paused voice stays at 0.25, which is why Resume is
        // logged at 5.25 below.
        backend.Update(5);
        Assert.False(backend.IsPlaying(voice));
        Assert.True(backend.IsPaused(voice));
        Assert.Equal(0.25, backend.PositionOf(voice));

        backend.Resume(voice);
        // 0.25 + 0.5 leaves a quarter second of the 1 s clip, and the next update uses it up: 5.25
        // + 0.5 + 0.25 puts the End at 6.0. These fractions are exact in binary, so the times can
        // be compared without a tolerance.
        backend.Update(0.5);
        Assert.True(backend.IsPlaying(voice));
        backend.Update(0.25);
        Assert.False(backend.IsPlaying(voice));

        Assert.Equal(
            [(AudioEventKind.Play, 0.0), (AudioEventKind.Pause, 0.25), (AudioEventKind.Resume, 5.25), (AudioEventKind.End, 6.0)],
            backend.Events.Select(e => (e.Kind, e.Time)));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_a_playing_voice()
    {
        var backend = new SilentAudioBackend();
        var music = backend.Play(Clips.Make("bgm_main", 10f), loop: true, volume: 1, pitch: 1);
        var first = backend.PlayOneShot(Clips.Make("tap", 1f), volume: 1, pitch: 1);
        backend.Update(0.5);
        // The same clip name again, yet a voice of its own: it starts half a second after the
        // first and is half way through when that one ends.
        var second = backend.PlayOneShot(Clips.Make("tap", 1f), volume: 0.3f, pitch: 1);

        Assert.NotEqual(first, second);
        Assert.True(backend.IsPlaying(music) && backend.IsPlaying(first) && backend.IsPlaying(second));
        backend.Update(0.5);
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(second));
        Assert.Equal(["Play bgm_main", "OneShot tap", "OneShot tap", "End tap"], backend.Events.Select(e => e.ToString()));
        // Index 2 is the second one-shot, as the log keeps the order of the calls.
        Assert.Equal(0.3f, backend.Events[2].Volume);
    }

    [Fact]
    public void Stopped_voice_is_gone_and_later_calls_on_its_handle_do_nothing()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(Clips.Make("bgm_main", 10f), loop: true, volume: 1, pitch: 1);
        backend.Stop(voice);

        // The handle is stale from here on. These calls must neither throw nor log, so the log
        // below holds a single Stop.
        backend.Stop(voice);
        backend.Pause(voice);
        backend.Resume(voice);
        backend.SetVolume(voice, 0.2f);
        backend.Stop(default);

        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(["Play bgm_main", "Stop bgm_main"], backend.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void Without_recording_voices_still_run_but_the_log_stays_empty()
    {
        var backend = new SilentAudioBackend(recordEvents: false);
        var voice = backend.Play(Clips.Make("jingle", 1f), loop: false, volume: 1, pitch: 1);
        backend.PlayOneShot(Clips.Make("tap", 1f), volume: 1, pitch: 1);
        Assert.True(backend.IsPlaying(voice));

        // Both clips last 1 s, so this one step ends both voices.
        backend.Update(1);

        Assert.Equal(0, backend.VoiceCount);
        Assert.Empty(backend.Events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(SilentAudioBackend.DefaultEventCapacity)]
    public void Log_keeps_only_the_latest_events_in_order_once_more_come_than_it_holds(int capacity)
    {
        var backend = new SilentAudioBackend(eventCapacity: capacity);
        // Capacity 8 gives 25 events, three full rounds and one more, so the oldest event kept
        // does not sit where a round begins.
        var clips = Enumerable.Range(0, (capacity * 3) + 1).Select(i => Clips.Make("clip" + i, 1f)).ToArray();

        for (var i = 0; i < clips.Length; i++)
        {
            backend.PlayOneShot(clips[i], volume: 1, pitch: 1);
            Assert.Equal(Math.Min(i + 1, capacity), backend.Events.Count);
        }

        Assert.Equal(capacity, backend.EventCapacity);
        Assert.Equal(clips[^capacity..].Select(c => c.Name), backend.Events.Select(e => e.ClipName));
        Assert.Equal(clips[^1].Name, backend.Events[capacity - 1].ClipName);
        // The index counts from the oldest event kept, so one past the last must throw and not
        // wrap round to the oldest.
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Events[capacity]);

        backend.ClearEvents();
        Assert.Empty(backend.Events);
        // Clearing empties the log but leaves the voices, and no update has run so far, so every
        // one-shot is still playing. This step ends them all together, which overfills the log
        // once more, now with End events.
        backend.Update(1);
        Assert.Equal(Math.Min(clips.Length, capacity), backend.Events.Count);
        Assert.All(backend.Events, e => Assert.Equal(AudioEventKind.End, e.Kind));
    }

    [Fact]
    public void Full_log_takes_no_more_memory_however_many_events_come()
    {
        var backend = new SilentAudioBackend(eventCapacity: 16);
        var clip = Clips.Make("tap", 1f);
        // A warm-up that fills the 16 slots and lets anything that grows on first use do so, so
        // that the measuring starts from a settled state.
        for (var i = 0; i < 100; i++)
        {
            backend.Stop(backend.Play(clip, loop: false, volume: 1, pitch: 1));
        }

        // Counts this thread alone, so tests running beside it do not disturb the figure. It is
        // read again before the asserts, as those may allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            backend.Stop(backend.Play(clip, loop: false, volume: 1, pitch: 1));
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(16, backend.Events.Count);
        // Keeping the 20 000 events would take some 800 KB; the ring writes over its own slots.
        Assert.InRange(allocated, 0, 16 * 1024);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Log_of_no_events_is_refused(int capacity)
    {
        // The capacity is checked in the constructor, at 0 as well as below it, so a log without a
        // slot to write to cannot come into being.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SilentAudioBackend(eventCapacity: capacity));
    }

    [Fact]
    public void Reading_the_log_while_an_event_is_recorded_fails_as_a_list_does()
    {
        var backend = new SilentAudioBackend(eventCapacity: 4);
        backend.PlayOneShot(Clips.Make("a", 1f), 1, 1);
        backend.PlayOneShot(Clips.Make("b", 1f), 1, 1);

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in backend.Events)
            {
                // The new event fits in the 4 slots and overwrites nothing, yet the loop's next
                // step must throw: any recording counts as a change, not just one that loses an
                // entry.
                backend.PlayOneShot(Clips.Make("c", 1f), 1, 1);
            }
        });
    }

    [Fact]
    public void Volumes_are_clamped_to_zero_to_one()
    {
        var backend = new SilentAudioBackend { MasterVolume = 3 };
        var voice = backend.Play(Clips.Make("tap", 1f), loop: false, volume: -1, pitch: 1);
        Assert.Equal(1f, backend.MasterVolume);
        Assert.Equal(0f, backend.VolumeOf(voice));
        // NaN needs care of its own, as Math.Clamp hands NaN back; the volume has to read as 0
        // here.
        backend.SetVolume(voice, float.NaN);
        Assert.Equal(0f, backend.VolumeOf(voice));
        backend.SetVolume(voice, 1.5f);
        Assert.Equal(1f, backend.VolumeOf(voice));
    }

    [Fact]
    public void Bad_arguments_are_refused_and_leave_running_voices_untouched()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(Clips.Make("bgm_main", 4f), loop: false, volume: 1, pitch: 1);
        // Moves the position and the clock off zero, so a refused call that reset either of them
        // would show in the checks at the end.
        backend.Update(1);

        Assert.Throws<ArgumentNullException>(() => backend.Play(null!, false, 1, 1));
        Assert.Throws<ArgumentNullException>(() => backend.PlayOneShot(null!, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Play(Clips.Make("tap", 1f), false, 1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.PlayOneShot(Clips.Make("tap", 1f), 1, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.SetPitch(voice, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Update(-0.1));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Update(double.PositiveInfinity));

        // One voice and one event show that the refused Play calls failed before adding or logging
        // anything. A time of 1.0 shows that the refused updates did not move the clock.
        Assert.Equal(1, backend.VoiceCount);
        Assert.Equal(1.0, backend.PositionOf(voice));
        Assert.Equal(1.0, backend.Time);
        Assert.Single(backend.Events);
    }
}
