using System.Numerics;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Feedback;

/// <summary>The real scene, held until its store is full, heard and felt through the recording devices.</summary>
public class SceneSoundTests
{
    private static GameFixture HoldUntilFull(MemoryKeyValueStore? store = null)
    {
        var g = new GameFixture(store);
        g.Game.Scene.Input.PressPointer(new Vector2(270f, 600f));
        for (int i = 0; i < 90 * 60 && g.Game.Wheel.isActiveKnife; i++)
        {
            g.Step();
        }

        Assert.Equal(10, g.Game.Store.Count);
        return g;
    }

    [Fact]
    public void Every_slice_plays_the_slice_sound_on_its_own_source_and_is_felt_over_the_music()
    {
        var g = HoldUntilFull();
        var slice = (RecordingSoundSource)g.Game.Sound.sliceBullet!;
        int slices = g.Sound.Played.Count(n => n == "SliceBullet");

        // Every bullet in the store was sliced, and some that were sliced may still be falling or have missed.
        Assert.InRange(slices, 10, 30);
        Assert.Equal(slices, slice.OneShots);
        Assert.Equal(slices, g.Haptics.Played.Count);
        Assert.All(g.Haptics.Played, v => Assert.Equal(("Light", HapticPreset.MediumImpact), v));
        Assert.Equal("BackgroundMusic", g.Sound.Played[0]);
        Assert.True(g.Game.Sound.IsMusicPlaying);
        Assert.Empty(((RecordingLog)g.Services.Log).Lines(LogLevel.Warning));
    }

    [Fact]
    public void With_sound_and_haptics_off_a_full_round_is_silent_and_still_but_the_music_plays()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Sound", 0);
        store.SetInt("Haptic", 0);

        var g = HoldUntilFull(store);

        Assert.Equal(["BackgroundMusic"], g.Sound.Played);
        Assert.Empty(g.Haptics.Played);
        Assert.True(g.Game.Sound.IsMusicPlaying);
    }
}
