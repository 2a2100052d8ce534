using System.Text.Json.Nodes;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>
/// The settings panel with the sound, music and vibration switches: opened from the settings button, closed by
/// its own button or Escape. The M and S keys switch the music and the sound at any time, as the panel's buttons do.
/// </summary>
public sealed class SettingsPanel : ModalPanel, IStateReporter
{
    public SceneObject? panel;
    public AudioController? audioController;

    public override bool IsShowing => panel?.ActiveSelf ?? false;

    public void Open() => panel?.SetActive(true);

    public void Close() => panel?.SetActive(false);

    public void Report(JsonObject report) => report["settings"] = new JsonObject
    {
        ["open"] = IsShowing,
        ["sound"] = audioController?.soundStatus,
        ["music"] = audioController?.musicStatus,
        ["musicPlaying"] = Scene.Singletons.Get<AudioManager>()?.IsMusicPlaying,
        ["haptics"] = Scene.Singletons.Get<HapticVibroController>()?.hapticStatus,
    };

    protected override void OnFrame()
    {
        var input = Scene.Input;
        if (input.KeyWentDown(Key.Escape) && IsShowing)
        {
            Close();
        }

        if (audioController == null)
        {
            return;
        }

        if (input.KeyWentDown(Key.M))
        {
            audioController.ChangeMusic();
        }

        if (input.KeyWentDown(Key.S))
        {
            audioController.ChangeSound();
        }
    }
}
