using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;
using static SliceShot.Feedback.AudioManagerType;

namespace SliceShot.Feedback;

/// <summary>
/// The sound and music switches of the settings, with their icons, and plain plays for the scene's buttons; each
/// call reaches the sound manager only when there is one. The music comes back at launch as the player left it.
/// </summary>
public sealed class AudioController : Behaviour
{
    public UiIcon soundOn;
    public UiIcon soundOff;
    public UiIcon musicOn;
    public UiIcon musicOff;
    public UiImage? soundSetting;
    public UiImage? musicSetting;
    public int soundStatus;
    public int musicStatus;

    public void ChangeSound()
    {
        soundStatus = ToggleIcon.Flip(soundStatus);
        ToggleIcon.Show(soundSetting, soundStatus, soundOn, soundOff);
        if (AudioManager.Instance is { } manager)
        {
            manager.isSoundOn = soundStatus == 1;
        }

        Scene.Services.Store.SetInt(Tags.Sound, soundStatus);
    }

    public void ChangeMusic()
    {
        musicStatus = ToggleIcon.Flip(musicStatus);
        ToggleIcon.Show(musicSetting, musicStatus, musicOn, musicOff);
        AudioManager.Instance?.PlayOrPauseBgMusic(musicStatus == 1);
        Scene.Services.Store.SetInt(Tags.Music, musicStatus);
    }

    public void PlayClick() => AudioManager.Instance?.PlayClick();

    public void PlayClick2() => AudioManager.Instance?.Play(Sound.BtnClick2);

    public void Play(Sound name) => AudioManager.Instance?.Play(name);

    public void Play(string name) => AudioManager.Instance?.Play(name);

    public void PlayOrPauseBgMusic(bool isPlay) => AudioManager.Instance?.PlayOrPauseBgMusic(isPlay);

    protected override void OnStarted()
    {
        var store = Scene.Services.Store;
        soundStatus = store.GetInt(Tags.Sound, 1);
        ToggleIcon.Show(soundSetting, soundStatus, soundOn, soundOff);

        // A new player hears the music; a player who switched it off is not woken by it at the next launch.
        musicStatus = store.GetInt(Tags.Music, 1);
        ToggleIcon.Show(musicSetting, musicStatus, musicOn, musicOff);
        if (musicStatus == 1)
        {
            AudioManager.Instance?.PlayOrPauseBgMusic(true);
        }
    }
}
