using System.Text.Json.Nodes;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>
/// The settings panel with the sound, music and vibration switches: opened from the settings button or by Escape
/// when no panel shows, closed by its own button or Escape. While it shows the game is paused. The M and S keys
/// switch the music and the sound whenever no other panel holds the keys, as the panel's buttons do.
/// </summary>
public sealed class SettingsPanel : ModalPanel, IStateReporter
{
    public SceneObject? panel;
    public AudioController? audioController;

    public override bool IsShowing => panel?.ActiveSelf ?? false;

    public void Open() => ShowCovering(panel);

    public void Close() => HideCovering(panel);

    protected override void Dismiss() => Close();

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
        if (!CloseOnEscape() && !AnyShowing(Scene) && input.TakePress(Key.Escape))
        {
            Open();
        }

        if (audioController == null)
        {
            return;
        }

        for (int i = input.Presses(Key.M, this); i > 0; i--)
        {
            audioController.ChangeMusic();
        }

        for (int i = input.Presses(Key.S, this); i > 0; i--)
        {
            audioController.ChangeSound();
        }
    }
}
