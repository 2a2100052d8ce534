/*
 * Checks how haptic clips become gamepad rumbles, with a recording callback in place of the
 * gamepad. A clip with its own strength and length is played as it is, and one without takes the
 * pulse of the fallback preset. The clips of the production scene are checked for sensible values
 * as well.
 */
using SliceShot.Desktop.Running;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Desktop.Running;

public class DesktopHapticsTests
{
    [Fact]
    public void A_clip_rumbles_the_gamepad_with_its_own_pulse_whatever_the_fallback()
    {
        var rumbles = new List<(float, float)>();
        // The fallback is set to a soft preset so that using it by mistake would change the
        // recorded pulse.
        var haptics = new DesktopHaptics((strength, seconds) => rumbles.Add((strength, seconds))) { FallbackPreset = HapticPreset.SoftImpact };

        haptics.Play(new HapticClip("Hard") { Strength = 0.9f, Seconds = 0.15f });

        Assert.Equal([(0.9f, 0.15f)], rumbles);
        Assert.Equal(1, haptics.Plays);
    }

    /// <summary>
    /// Each case compares two neighbouring presets, so the three together prove the whole order
    /// from soft to heavy.
    /// </summary>
    [Theory]
    [InlineData(HapticPreset.SoftImpact, HapticPreset.LightImpact)]
    [InlineData(HapticPreset.LightImpact, HapticPreset.MediumImpact)]
    [InlineData(HapticPreset.MediumImpact, HapticPreset.HeavyImpact)]
    public void A_clip_without_a_pulse_rumbles_as_its_fallback_and_the_impacts_rise_from_soft_to_heavy(HapticPreset weaker, HapticPreset stronger)
    {
        var rumbles = new List<(float Strength, float Seconds)>();
        var haptics = new DesktopHaptics((strength, seconds) => rumbles.Add((strength, seconds)));

        haptics.FallbackPreset = weaker;
        haptics.Play(new HapticClip("Plain"));
        // The fallback changes between two plays on one object, so it must be read at each play.
        haptics.FallbackPreset = stronger;
        haptics.Play(new HapticClip("Plain"));

        Assert.Equal([DesktopHaptics.Pulse(weaker), DesktopHaptics.Pulse(stronger)], rumbles);
        Assert.True(rumbles[0].Strength < rumbles[1].Strength);
    }

    [Fact]
    public void The_games_light_medium_and_hard_vibrations_are_short_pulses_of_rising_strength()
    {
        var haptics = ProductionScene.Build(GameServices.Fakes()).Settings.Haptics;
        HapticClip[] clips = [haptics.hapticClipLight!, haptics.hapticClipMedium!, haptics.hapticClipHard!];

        // From 20 to 200 milliseconds: long enough to have a length at all, short enough to stay a
        // pulse.
        Assert.All(clips, c => Assert.InRange(c.Seconds, 0.02f, 0.2f));
        Assert.True(clips[0].Strength < clips[1].Strength && clips[1].Strength < clips[2].Strength);
        Assert.InRange(clips[2].Strength, 0.5f, 1f);
    }
}
