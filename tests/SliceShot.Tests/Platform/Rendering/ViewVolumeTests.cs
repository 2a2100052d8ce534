/*
 * Checks which spheres and boxes count as touching a camera's view. The constructor gives the
 * tests a camera at the origin looking along +z, with a 90 degree field of view and a far limit of
 * 100. Each test poses the camera if it needs to, then builds the volume from it and asks about
 * shapes in world space.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class ViewVolumeTests
{
    /// <summary>
    /// Width over height, 0.5625. At 90 degrees the view reaches as far up as it is deep, and
    /// 0.5625 of that to each side.
    /// </summary>
    private const float Aspect = 540f / 960f;

    private readonly Camera camera;

    public ViewVolumeTests()
    {
        var scene = new Scene(GameServices.Fakes());
        camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.FarClip = 100f;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    // At depth 10 a view of 90 degrees reaches 10 up and 5.625 across: a sphere just over the edge still shows.
    [InlineData(0f, 10.5f, 10f, 1f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    [InlineData(6.2f, 0f, 10f, 1f, true)]
    [InlineData(7.5f, 0f, 10f, 1f, false)]
    [InlineData(-7.5f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, -3f, 1f, false)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    [InlineData(0f, 0f, 101.5f, 1f, false)]
    public void A_sphere_shows_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool shows)
    {
        var view = ViewVolume.Of(camera, Aspect);

        Assert.Equal(shows, view.Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_view_turns_and_moves_with_its_camera()
    {
        camera.Transform.Position = new Vector3(0f, -20f, -10f);
        // A quarter turn about y points the view along +x. The first point is then 15 ahead, the
        // second 15 to the side at depth 0, and the third 20 above at depth 15, where the view
        // reaches only 15 up.
        camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var view = ViewVolume.Of(camera, Aspect);

        Assert.True(view.Touches(new Vector3(15f, -20f, -10f), 0.5f));
        Assert.False(view.Touches(new Vector3(0f, -20f, 5f), 0.5f));
        Assert.False(view.Touches(new Vector3(15f, 0f, -10f), 0.5f));
    }

    [Fact]
    public void A_mesh_counts_with_its_place_and_its_largest_scale()
    {
        var view = ViewVolume.Of(camera, Aspect);
        var unitBox = new Bounds(new Vector3(-0.5f), new Vector3(0.5f));

        var beside = Matrix4x4.CreateTranslation(8f, 0f, 10f);
        Assert.False(view.Touches(unitBox, beside));
        // Scale comes first in the product, so it does not stretch the offset. The box still spans
        // 7.5 to 8.5 across and ends at depth 13, where the view reaches 7.31, so it counts only
        // because its largest scale, 6, is applied in all directions.
        Assert.True(view.Touches(unitBox, Matrix4x4.CreateScale(1f, 1f, 6f) * beside));
    }
}
