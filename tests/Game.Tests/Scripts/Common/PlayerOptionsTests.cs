/*
 * Checks the player's options as a thin layer over the key-value store. Reading is forgiving: a
 * stored value out of range turns into a usable one. Setting is strict: a bad value throws before
 * anything is written. A real change is stored at once and announced through Changed with its save
 * key.
 */
using Engine.Storage;
using Game;

namespace Game.Tests.Scripts.Common;

public class PlayerOptionsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty store.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();

    [Fact]
    public void An_empty_store_gives_the_defaults_that_leave_the_game_as_it_plays_without_options()
    {
        var options = new PlayerOptions(_store);

        Assert.Equal((1f, 1f, 100), (options.MusicVolume, options.EffectVolume, options.TextScalePercent));
        Assert.False(options.ShortCelebrations || options.ReducedMotion || options.HighContrast || options.FirstRunTipSeen);
    }

    [Theory]
    [InlineData(PlayerOptions.SaveKey_TextScale, 130, 100)]
    [InlineData(PlayerOptions.SaveKey_TextScale, -5, 100)]
    [InlineData(PlayerOptions.SaveKey_TextScale, 150, 150)]
    public void A_stored_text_size_out_of_the_offer_reads_as_the_default(string key, int stored, int expected)
    {
        _store.SetInt(key, stored);

        // 130 falls back to 100 and is not rounded to a size on offer nearby, such as 125.
        Assert.Equal(expected, new PlayerOptions(_store).TextScalePercent);
    }

    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void A_stored_volume_reads_inside_zero_to_one(float stored, float expected)
    {
        _store.SetFloat(PlayerOptions.SaveKey_MusicVolume, stored);

        // 3.5 and -1 are moved to the nearest end of the range. NaN compares false with both ends,
        // so it needs a case of its own and reads as the default of 1.
        Assert.Equal(expected, new PlayerOptions(_store).MusicVolume);
    }

    [Fact]
    public void A_value_is_written_at_once_and_a_change_is_announced_once()
    {
        var options = new PlayerOptions(_store);
        var changes = new List<string>();
        options.Changed += changes.Add;

        options.EffectVolume = 0.5f;
        // The same value again is no change, so the list below has each key once, in the order
        // set.
        options.EffectVolume = 0.5f;
        options.TextScalePercent = 125;
        options.ReducedMotion = true;
        options.ReducedMotion = true;

        Assert.Equal([PlayerOptions.SaveKey_EffectVolume, PlayerOptions.SaveKey_TextScale, PlayerOptions.SaveKey_ReducedMotion], changes);
        // Read straight from the store without any save call. Switches are kept as the integers 1
        // and 0.
        Assert.Equal((0.5f, 125, 1), (_store.GetFloat(PlayerOptions.SaveKey_EffectVolume), _store.GetInt(PlayerOptions.SaveKey_TextScale), _store.GetInt(PlayerOptions.SaveKey_ReducedMotion)));
    }

    [Fact]
    public void A_text_size_not_offered_is_refused_and_changes_nothing()
    {
        var options = new PlayerOptions(_store);

        Assert.Throws<ArgumentOutOfRangeException>(() => options.TextScalePercent = 110);
        Assert.Throws<ArgumentOutOfRangeException>(() => options.MusicVolume = float.NaN);
        // Neither key exists, so the setters check the value before they write.
        Assert.False(_store.HasKey(PlayerOptions.SaveKey_TextScale) || _store.HasKey(PlayerOptions.SaveKey_MusicVolume));
    }
}
