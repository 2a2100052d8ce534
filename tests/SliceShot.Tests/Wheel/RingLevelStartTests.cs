/*
 * Starts the wheel from each saved ring level and checks what the first step sets up: visible
 * rings, blade and cylinder scales, and the camera's field of view and position. The saved level
 * and the editor scales are put in place before that step, because the wheel applies the level
 * there.
 */
using System.Numerics;

namespace SliceShot.Tests.Wheel;

public class RingLevelStartTests
{
    /// <summary>
    /// The three axes differ, so a swapped or overwritten axis shows. Ring 0 must leave this scale
    /// as it is.
    /// </summary>
    private static readonly Vector3 EditorScale = new(1.5f, 1.25f, 1.75f);

    public static TheoryData<int, bool, bool, Vector3, Vector3, float, float> Levels => new()
    {
        { 0, false, false, EditorScale, EditorScale, 60f, 7f },
        { 1, true, false, new(1.7f, 1.7f, 2f), new(2f, 2f, 1.55f), 75f, 7.25f },
        { 2, true, true, new(2.35f, 2.3f, 2f), new(2.2f, 2.2f, 1.55f), 85f, 7.75f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_saved_ring_level_shows_its_rings_scales_the_machine_and_frames_it(
        int ring, bool second, bool third, Vector3 blade, Vector3 cylinder, float fieldOfView, float cameraX)
    {
        var f = new WheelFixture();
        f.T.Store.SetInt("LevelCylinder", ring);
        f.Blade.Transform.LocalScale = EditorScale;
        f.Cylinder.Transform.LocalScale = EditorScale;

        f.T.Step();

        Assert.Equal(ring, f.Wheel.levelCircle);
        Assert.Equal((true, second, third), (f.Rings[0].ActiveSelf, f.Rings[1].ActiveSelf, f.Rings[2].ActiveSelf));
        Assert.Equal(blade, f.Blade.Transform.LocalScale);
        Assert.Equal(cylinder, f.Cylinder.Transform.LocalScale);
        Assert.Equal(fieldOfView, f.Camera.FieldOfView);
        Assert.Equal(new Vector3(cameraX, 2f, -10f), f.Camera.Transform.Position);
        Assert.Equal(fieldOfView, f.Wheel.GetOrthoSizeCamera());
        Assert.Equal(cameraX, f.Wheel.GetCameraPosX());
    }
}
