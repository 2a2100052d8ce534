/*
 * Checks that AudioController's two toggles change playback, icons and stored values together, and
 * that its play calls reach the AudioManager. Each test seeds a MemoryKeyValueStore, builds an
 * AudioFixture on it and calls Start, which steps the one frame in which the start hooks run; the
 * toggles are used only after that. A second fixture on the same store plays the part of a
 * restart.
 */
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Tests.Feedback;

public class AudioControllerTests
{
    private static MemoryKeyValueStore Stored(string key, int value)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(key, value);
        return store;
    }

    [Fact]
    public void Pressing_the_music_toggle_after_a_launch_without_music_starts_it_quietly_and_again_pauses_it()
    {
        var store = Stored("Music", 0);
        // The entry's volume is 0.9 so that the 0.2 asserted after the press can only come from
        // starting the music.
        var a = new AudioFixture([AudioFixture.Entry(Sound.BackgroundMusic, volume: 0.9f)], store).Start();
        var music = a.SourceOf(Sound.BackgroundMusic);
        Assert.False(music.IsPlaying);

        a.Controller.ChangeMusic();
        Assert.Equal((true, 0.2f, UiIcon.Note, 1), (music.IsPlaying, music.Volume, a.MusicIcon.Icon, store.GetInt("Music")));

        a.Controller.ChangeMusic();
        Assert.Equal((false, true, UiIcon.NoteOff, 0), (music.IsPlaying, music.IsPaused, a.MusicIcon.Icon, store.GetInt("Music")));

        // A third press carries on where the music paused rather than from its beginning.
        a.Controller.ChangeMusic();
        // Starts is still 1 after two presses that play, so the second one resumed the paused
        // source.
        Assert.Equal((true, 1), (music.IsPlaying, music.Starts));
        Assert.True(music.Loop);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_comes_back_at_launch_as_the_player_left_it_and_a_new_player_hears_it(int? stored, bool plays)
    {
        // A null case leaves the store without a "Music" key, which is how a new player looks, and
        // the music must then play.
        var store = stored is int v ? Stored("Music", v) : new MemoryKeyValueStore();
        var a = new AudioFixture([AudioFixture.Entry(Sound.BackgroundMusic)], store).Start();
        var music = a.SourceOf(Sound.BackgroundMusic);

        Assert.Equal(plays, music.IsPlaying);
        Assert.Equal(plays ? 1 : 0, a.Controller.musicStatus);
        Assert.Equal(plays ? UiIcon.Note : UiIcon.NoteOff, a.MusicIcon.Icon);
        // Music that never started keeps 0.5, the default volume of AudioFixture.Entry; starting
        // it sets 0.2.
        Assert.Equal(plays ? 0.2f : 0.5f, music.Volume);
    }

    [Fact]
    public void Turning_sound_off_and_on_stores_0_then_1_and_a_restart_restores_the_last_value()
    {
        var store = Stored("Music", 0);
        var a = new AudioFixture(store: store).Start();
        Assert.Equal((true, UiIcon.Speaker), (a.Manager.isSoundOn, a.SoundIcon.Icon));

        a.Controller.ChangeSound();
        Assert.Equal((false, UiIcon.SpeakerOff, 0), (a.Manager.isSoundOn, a.SoundIcon.Icon, store.GetInt("Sound")));
        a.Manager.Play(Sound.Merge);
        Assert.Empty(a.Played);

        a.Controller.ChangeSound();
        Assert.Equal((true, UiIcon.Speaker, 1), (a.Manager.isSoundOn, a.SoundIcon.Icon, store.GetInt("Sound")));

        a.Controller.ChangeSound();
        var again = new AudioFixture(store: store).Start();
        Assert.Equal((false, UiIcon.SpeakerOff, 0), (again.Manager.isSoundOn, again.SoundIcon.Icon, again.Controller.soundStatus));
    }

    [Fact]
    public void The_controllers_plays_reach_the_manager_and_without_one_they_do_nothing()
    {
        var a = new AudioFixture(store: Stored("Music", 0)).Start();

        a.Controller.PlayClick();
        a.Controller.PlayClick2();
        a.Controller.Play(Sound.Merge);
        a.Controller.Play("Multiplier");
        Assert.Equal(["BtnClick", "BtnClick2", "Merge", "Multiplier"], a.Played);

        // Once the manager's object is gone, PlayClick adds nothing to the four sounds already
        // played, yet both toggles still store their flips: sound goes from on to 0, music from
        // the seeded 0 to 1.
        a.T.Scene.Destroy(a.Manager.Owner);
        a.T.Step();
        a.Controller.PlayClick();
        a.Controller.ChangeSound();
        a.Controller.ChangeMusic();
        Assert.Equal(4, a.Played.Count);
        Assert.Equal((0, 1), (a.T.Store.GetInt("Sound"), a.T.Store.GetInt("Music")));
    }
}
