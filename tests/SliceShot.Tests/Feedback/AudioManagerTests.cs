/*
 * Pins down how AudioManager finds and plays sounds: lookup by enum value or by name, one-shots
 * that overlap, pitch and volume, the two dedicated sources for slices and shots, and the rule
 * that one manager survives. Tests build an AudioFixture on a Quiet store, usually call Start so
 * that the dedicated sources exist, then act through the manager or the controller. Results are
 * read from the recording device: Played lists clip names in order, while each source counts its
 * one-shots and starts.
 */
using SliceShot.Feedback;
using SliceShot.Platform.Services;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Tests.Feedback;

public class AudioManagerTests
{
    /// <summary>A store as a player leaves it: the music switched off, so that only what a test plays is heard.</summary>
    private static MemoryKeyValueStore Quiet(int sound = 1)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Music", 0);
        store.SetInt("Sound", sound);
        return store;
    }

    /// <summary>
    /// The first string is a key into Calls, so a row added here needs an action under the same key
    /// or the lookup throws. The warnings are exact: a string is quoted back as it was asked for,
    /// so "purchase" fails on case alone and "2" is not read as an enum value.
    /// </summary>
    public static TheoryData<string, string> Missing => new()
    {
        { "Play(Sound)", "Sound: Merge not found!" },
        { "Play(string)", "Sound: Merge not found!" },
        { "Play(string) in the wrong case", "Sound: purchase not found!" },
        { "Play(string) with the value of a sound", "Sound: 2 not found!" },
        { "PlayClick", "Sound: BtnClick not found!" },
        { "PlayOrPauseBgMusic", "Sound: BackgroundMusic not found!" },
        { "ChangeBackgroundMusicVolume", "Sound: Background Music not found!" },
        { "PlaySliceBullet before the start", "Sound: Slice Bullet not found!" },
        { "PlayFireBullet before the start", "Sound: Fire Bullet not found!" },
    };

    /// <summary>
    /// The actions run on a manager that was never started and holds only a Purchase entry, so each
    /// one has to miss.
    /// </summary>
    private static readonly Dictionary<string, Action<AudioManager>> Calls = new()
    {
        ["Play(Sound)"] = m => m.Play(Sound.Merge),
        ["Play(string)"] = m => m.Play("Merge"),
        ["Play(string) in the wrong case"] = m => m.Play("purchase"),
        ["Play(string) with the value of a sound"] = m => m.Play("2"),
        ["PlayClick"] = m => m.PlayClick(),
        ["PlayOrPauseBgMusic"] = m => m.PlayOrPauseBgMusic(true),
        ["ChangeBackgroundMusicVolume"] = m => m.ChangeBackgroundMusicVolume(0.5f),
        ["PlaySliceBullet before the start"] = m => m.PlaySliceBullet(),
        ["PlayFireBullet before the start"] = m => m.PlayFireBullet(),
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_sound_that_is_not_there_is_one_warning_and_nothing_plays(string call, string warning)
    {
        // Only a purchase: everything else is missing, and the dedicated sources are made at the start.
        var a = new AudioFixture([AudioFixture.Entry(Sound.Purchase)], Quiet());
        // The fixture is not started here, so the switch is set by hand; with sound off the effect
        // calls would return without the warning this test expects.
        a.Manager.isSoundOn = true;

        Calls[call](a.Manager);

        Assert.Equal(warning, Assert.Single(a.Warnings));
        Assert.Empty(a.Played);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_nothing_is_missed_but_the_music_still_starts_and_pauses()
    {
        // Purchase, Merge, BtnClick and FireBullet have no entries here. No warnings after asking
        // for them shows that the sound switch is checked before the lookup.
        var a = new AudioFixture([AudioFixture.Entry(Sound.BackgroundMusic), AudioFixture.Entry(Sound.SliceBullet)], Quiet(sound: 0)).Start();
        Assert.False(a.Manager.isSoundOn);

        a.Manager.Play(Sound.Purchase);
        a.Manager.Play("Merge");
        a.Manager.PlayClick();
        a.Manager.PlaySliceBullet();
        a.Manager.PlayFireBullet();
        Assert.Empty(a.Played);
        Assert.Empty(a.Warnings);

        a.Controller.ChangeMusic();
        Assert.True(a.SourceOf(Sound.BackgroundMusic).IsPlaying);
        a.Controller.ChangeMusic();
        Assert.True(a.SourceOf(Sound.BackgroundMusic).IsPaused);
        // The start is recorded once and the pause adds nothing, so one name is left in the list.
        Assert.Equal(["BackgroundMusic"], a.Played);
    }

    /// <summary>Every way the game asks for a sound by its name or its value, on the manager or through the controller.</summary>
    private static readonly Dictionary<string, Action<AudioFixture, Sound>> EntryPoints = new()
    {
        ["manager by value"] = (a, s) => a.Manager.Play(s),
        ["manager by name"] = (a, s) => a.Manager.Play(s.ToString()),
        ["controller by value"] = (a, s) => a.Controller.Play(s),
        ["controller by name"] = (a, s) => a.Controller.Play(s.ToString()),
    };

    /// <summary>
    /// The first four rows repeat one way of asking; the last two mix ways, to show that they end
    /// at the same source.
    /// </summary>
    public static TheoryData<string, string> EntryPointPairs => new()
    {
        { "manager by value", "manager by value" },
        { "manager by name", "manager by name" },
        { "controller by value", "controller by value" },
        { "controller by name", "controller by name" },
        { "manager by name", "manager by value" },
        { "controller by value", "manager by name" },
    };

    [Theory]
    [MemberData(nameof(EntryPointPairs))]
    public void Two_purchases_in_quick_succession_overlap_whichever_way_each_is_asked_for(string first, string second)
    {
        var a = new AudioFixture(store: Quiet()).Start();
        var purchase = a.SourceOf(Sound.Purchase);

        EntryPoints[first](a, Sound.Purchase);
        EntryPoints[second](a, Sound.Purchase);

        // Two one-shots and no start: a one-shot lets the first sound ring on under the second,
        // where starting the source again would cut it off.
        Assert.Equal((2, 0), (purchase.OneShots, purchase.Starts));
        Assert.Equal(["Purchase", "Purchase"], a.Played);
    }

    [Theory]
    [InlineData("manager by value")]
    [InlineData("manager by name")]
    [InlineData("controller by value")]
    [InlineData("controller by name")]
    public void The_pop_plays_higher_and_a_merge_at_its_own_pitch_whichever_way_they_are_asked_for(string entryPoint)
    {
        var a = new AudioFixture(store: Quiet()).Start();
        // The pitch is put wrong on purpose, so the 1 expected below has to be set by the play and
        // cannot be left over from the source's default.
        a.SourceOf(Sound.Merge).Pitch = 0.5f;

        EntryPoints[entryPoint](a, Sound.SpawnPick);
        EntryPoints[entryPoint](a, Sound.Merge);

        Assert.Equal((1.5f, 1f), (a.SourceOf(Sound.SpawnPick).Pitch, a.SourceOf(Sound.Merge).Pitch));
        Assert.Equal(["SpawnPick", "Merge"], a.Played);
    }

    [Fact]
    public void A_name_with_two_entries_plays_the_first_by_either_lookup()
    {
        // The clips are named apart so that Played tells which of the two Purchase entries was
        // used, and Merge comes first so that a lookup that just takes the first entry fails.
        var a = new AudioFixture(
            [AudioFixture.Entry(Sound.Merge), AudioFixture.Entry(Sound.Purchase, "first"), AudioFixture.Entry(Sound.Purchase, "second")],
            Quiet()).Start();

        a.Manager.Play(Sound.Purchase);
        a.Manager.Play("Purchase");

        Assert.Equal(["first", "first"], a.Played);
    }

    [Fact]
    public void Slices_and_shots_play_over_their_own_sources_at_their_entries_volumes()
    {
        var a = new AudioFixture([AudioFixture.Entry(Sound.SliceBullet, volume: 0.3f), AudioFixture.Entry(Sound.FireBullet, volume: 0.4f)], Quiet()).Start();
        // Both dedicated sources are made at the manager's start, so these casts need the Start
        // call above.
        var slice = (RecordingSoundSource)a.Manager.sliceBullet!;
        var shot = (RecordingSoundSource)a.Manager.fireBulletSource!;

        for (int i = 0; i < 3; i++)
        {
            a.Manager.PlaySliceBullet();
        }

        a.Manager.PlayFireBullet();

        Assert.Equal((3, 0.3f), (slice.OneShots, slice.Volume));
        Assert.Equal((1, 0.4f), (shot.OneShots, shot.Volume));
        // The entry lends its clip and volume to the dedicated source; its own source must not
        // play as well.
        Assert.Equal(0, a.SourceOf(Sound.SliceBullet).OneShots);
        Assert.Equal(["SliceBullet", "SliceBullet", "SliceBullet", "FireBullet"], a.Played);
    }

    [Fact]
    public void Without_a_slice_entry_its_source_has_no_clip_and_a_slice_is_silent_without_a_warning()
    {
        // After the start a missing entry leaves a source with a null clip, so the slice passes
        // silently. Before the start there is no source at all, and the same call warns "Sound:
        // Slice Bullet not found!".
        var a = new AudioFixture([AudioFixture.Entry(Sound.Purchase)], Quiet()).Start();

        a.Manager.PlaySliceBullet();

        Assert.Null(a.Manager.sliceBullet!.Clip);
        Assert.Empty(a.Played);
        Assert.Empty(a.Warnings);
    }

    [Fact]
    public void The_music_volume_can_be_scaled_until_the_music_is_next_started_or_paused()
    {
        var a = new AudioFixture([AudioFixture.Entry(Sound.BackgroundMusic, volume: 0.8f)], Quiet()).Start();
        var music = a.SourceOf(Sound.BackgroundMusic);

        // The factor applies to the entry's volume: 0.8 * 0.5 = 0.4.
        a.Manager.ChangeBackgroundMusicVolume(0.5f);
        Assert.Equal(0.4f, music.Volume);

        // Starting the music sets its fixed 0.2, so the scaled volume is lost.
        a.Manager.PlayOrPauseBgMusic(true);
        Assert.Equal(0.2f, music.Volume);
    }

    [Fact]
    public void A_second_manager_removes_itself_before_it_makes_a_source_and_the_first_stays()
    {
        var a = new AudioFixture([AudioFixture.Entry(Sound.Purchase), AudioFixture.Entry(Sound.Merge)], Quiet());
        // Counted once the fixture has made its entries' sources and before the second manager is
        // added, so anything the second one makes shows up in the total.
        int sources = a.Device.Sources.Count;
        var second = a.T.Add("AudioManager 2", new AudioManager { sounds = [AudioFixture.Entry(Sound.Purchase, "second")] });

        a.Start();

        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(a.Manager, AudioManager.Instance);
        // The first manager's start adds the two dedicated sources; the second made none.
        Assert.Equal(sources + 2, a.Device.Sources.Count);
        // The rejected manager's entry never got a source, and the Purchase below is heard under
        // the first manager's clip name, not as "second".
        Assert.Null(second.sounds[0].source);
        a.Manager.Play(Sound.Purchase);
        Assert.Equal(["Purchase"], a.Played);
    }
}
