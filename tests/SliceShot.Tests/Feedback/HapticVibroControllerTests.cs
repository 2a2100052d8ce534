/*
 * Checks which clip and fallback preset each vibration strength sends to a recording haptics
 * device, and how the on/off state is kept and shown. Start builds a scene with the controller and
 * its icon, runs one frame and hands all three back; the tests then call the controller's methods
 * directly and read the device, the store or the icon. Handing one store to two calls of Start
 * stands for closing and reopening the game.
 */
using SliceShot.Feedback;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

public class HapticVibroControllerTests
{
    private static (TestScene T, HapticVibroController Haptics, UiImage Icon) Start(MemoryKeyValueStore? store = null)
    {
        var t = new TestScene(store: store);
        var icon = t.Add("HapticIcon", new UiImage { Shape = UiShape.Icon });
        var haptics = t.Add("Settings", new HapticVibroController
        {
            iconHapticStatus = icon,
            hapticIconOn = UiIcon.Vibration,
            hapticIconOff = UiIcon.VibrationOff,
            hapticClipLight = new HapticClip("Light"),
            hapticClipMedium = new HapticClip("Medium"),
            hapticClipHard = new HapticClip("Hard"),
        });
        t.Step();
        return (t, haptics, icon);
    }

    private static RecordingHaptics Device(TestScene t) => (RecordingHaptics)t.Services.Haptics;

    [Theory]
    [InlineData("Light", HapticPreset.MediumImpact)]
    [InlineData("Medium", HapticPreset.MediumImpact)]
    [InlineData("Hard", HapticPreset.SoftImpact)]
    public void Each_strength_plays_its_clip_after_setting_its_fallback_preset(string strength, HapticPreset fallback)
    {
        var (t, haptics, _) = Start();
        var device = Device(t);
        // Whatever came before, the strength sets its own preset.
        device.FallbackPreset = HapticPreset.HeavyImpact;

        Action vibrate = strength switch
        {
            "Light" => haptics.OnVibrationLight,
            "Medium" => haptics.OnVibration,
            _ => haptics.OnVibrationHard,
        };
        vibrate();

        // Single fails on a second play as well as on none, and the recorded pair ties the clip to
        // its preset.
        Assert.Equal((strength, fallback), Assert.Single(device.Played));
    }

    [Fact]
    public void With_haptics_off_nothing_vibrates_and_the_fallback_preset_is_left_alone()
    {
        var store = new MemoryKeyValueStore();
        // The key has to be in the store before Start builds the scene, so that the controller
        // begins switched off; 0 is off and 1 is on.
        store.SetInt("Haptic", 0);
        var (t, haptics, _) = Start(store);
        var device = Device(t);
        device.FallbackPreset = HapticPreset.RigidImpact;

        haptics.OnVibrationLight();
        haptics.OnVibration();
        haptics.OnVibrationHard();

        Assert.Empty(device.Played);
        // None of the three strengths sets RigidImpact, so a write to the preset by a switched-off
        // controller would show here.
        Assert.Equal(HapticPreset.RigidImpact, device.FallbackPreset);
    }

    [Fact]
    public void The_toggle_flips_stores_and_shows_its_state_and_a_restart_keeps_it()
    {
        var store = new MemoryKeyValueStore();
        var (_, haptics, icon) = Start(store);
        Assert.Equal((1, UiIcon.Vibration), (haptics.hapticStatus, icon.Icon));

        haptics.OnChangeStatusHaptic();
        // The default of -1 keeps a key that was never written from passing as a stored 0.
        Assert.Equal((0, 0, UiIcon.VibrationOff), (haptics.hapticStatus, store.GetInt("Haptic", -1), icon.Icon));

        var (_, restarted, restartedIcon) = Start(store);
        Assert.Equal((0, UiIcon.VibrationOff), (restarted.hapticStatus, restartedIcon.Icon));

        restarted.OnChangeStatusHaptic();
        Assert.Equal((1, 1, UiIcon.Vibration), (restarted.hapticStatus, store.GetInt("Haptic"), restartedIcon.Icon));
    }
}
