using SliceShot.Desktop.Audio;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Audio;

public class SilentSoundTests
{
    [Fact]
    public void Without_an_audio_device_the_music_switch_still_starts_pauses_and_resumes_the_music_where_it_was()
    {
        var device = new SilentSound();
        var game = ProductionScene.Build(GameServices.Fakes(sound: device));
        game.Scene.Step(1f / 60f);
        Assert.True(game.Sound.IsMusicPlaying);

        game.Settings.Audio.ChangeMusic();
        // A second pause, as the switch's own operation allows, keeps the place the music paused at.
        game.Sound.PlayOrPauseBgMusic(false);
        Assert.False(game.Sound.IsMusicPlaying);

        game.Settings.Audio.ChangeMusic();
        Assert.True(game.Sound.IsMusicPlaying);
        Assert.Equal(1, device.Plays);
    }
}
