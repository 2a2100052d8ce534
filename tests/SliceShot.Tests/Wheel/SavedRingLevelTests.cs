/*
 * Covers saved ring levels inside and outside the range 0 to 2. The wheel clamps a bad one to the
 * nearest ring and logs a warning with the key and value, but leaves the stored number alone until
 * a new ring opens and is saved.
 */
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Wheel;

public class SavedRingLevelTests
{
    [Theory]
    [InlineData(1, 1, 75f, false)]
    [InlineData(2, 2, 85f, false)]
    [InlineData(3, 2, 85f, true)]
    [InlineData(int.MaxValue, 2, 85f, true)]
    [InlineData(-1, 0, 60f, true)]
    [InlineData(int.MinValue, 0, 60f, true)]
    public void A_saved_ring_level_beyond_the_rings_reads_as_the_nearest_ring_and_says_so(int saved, int ring, float fov, bool warned)
    {
        var f = new WheelFixture();
        f.T.Store.SetInt("LevelCylinder", saved);
        f.T.Step();

        Assert.Equal(ring, f.Wheel.levelCircle);
        Assert.Equal([true, ring >= 1, ring >= 2], f.Rings.Select(r => r.ActiveSelf));
        Assert.Equal(fov, f.Camera.FieldOfView);
        Assert.Equal(warned, f.T.Log.Lines(LogLevel.Warning).Any(l => l.Contains("'LevelCylinder'") && l.Contains($"{saved}")));
        Assert.Equal(saved, f.T.Store.GetInt("LevelCylinder"));
    }

    [Fact]
    public void After_a_negative_saved_ring_level_the_ninth_hole_still_opens_the_second_ring()
    {
        var f = new WheelFixture("{\"Items\":[0,0,0,0,0,0,0,0]}");
        f.T.Store.SetInt("ExpandZone", 21);
        // This reads as 0, so the ninth hole, one past the eight of the first ring, moves the
        // level to 1. Counting on from the raw -1 would only reach 0.
        f.T.Store.SetInt("LevelCylinder", -1);
        f.T.Step();

        f.Wheel.AddHole();

        Assert.Equal(1, f.Wheel.levelCircle);
        Assert.True(f.Rings[1].ActiveSelf);
        Assert.Equal(1, f.T.Store.GetInt("LevelCylinder"));
    }
}
