/*
 * Checks how a camera maps world points to the screen, screen points back to rays, and which
 * camera of a scene is picked for drawing. Each test makes its own cameras in a scene built on
 * fake services and keeps their pose and field of view as created unless it sets them. Screen
 * points are in pixels of a 540 by 960 screen, with y growing upwards and the third value holding
 * the depth.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(540, 960);
    private readonly Scene scene = new(GameServices.Fakes());

    /// <summary>
    /// With tan 30° = 0.57735 and an aspect of 540 / 960 = 0.5625, the point (1, 0, 10) lands 270 /
    /// 3.2476 = 83.1 pixels right of the centre, at x = 353.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 270, 480)]
    [InlineData(1, 0, 10, 270 + (270 / (0.57735 * 0.5625 * 10)), 480)]
    [InlineData(0, -1, 10, 270, 480 - (480 / (0.57735 * 10)))]
    [InlineData(0, 1, 5, 270, 480 + (480 / (0.57735 * 5)))]
    public void World_points_land_on_screen_as_the_documented_projection_says(float x, float y, float z, double sx, double sy)
    {
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        var p = camera.WorldToScreen(new Vector3(x, y, z), Screen);
        Assert.Equal(sx, p.X, 1);
        Assert.Equal(sy, p.Y, 1);
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void A_camera_rolled_by_a_positive_angle_about_z_sees_the_world_turn_the_other_way()
    {
        // The camera's right axis turns towards +y, so a point on the world's +x axis appears below its centre line.
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var p = camera.WorldToScreen(new Vector3(1, 0, 10), Screen);
        Assert.True(p.X > 270);
        Assert.True(p.Y < 480);
    }

    [Fact]
    public void Screen_rays_pass_through_the_points_that_project_there()
    {
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 20, -25);
        camera.Transform.LocalEulerAngles = new Vector3(35, 10, 0);
        camera.FieldOfView = 40;
        var world = new Vector3(3, 1, 4);
        var screen = camera.WorldToScreen(world, Screen);

        var ray = camera.ScreenToRay(new Vector2(screen.X, screen.Y), Screen);
        var toPoint = Vector3.Normalize(world - ray.Origin);
        // Two unit vectors with a dot product above 0.99999 are less than about 0.26 degrees
        // apart.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void Points_behind_the_camera_report_no_depth()
    {
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        Assert.True(camera.WorldToScreen(new Vector3(0, 0, -5), Screen).Z <= 0);
    }

    [Fact]
    public void The_active_camera_with_the_highest_depth_is_drawn()
    {
        var low = scene.CreateObject("production").AddComponent<Camera>();
        var high = scene.CreateObject("fire").AddComponent<Camera>();
        high.Depth = 2;
        Assert.Same(high, Camera.FindActive(scene));
        high.Owner.SetActive(false);
        scene.Step(1f / 60);
        Assert.Same(low, Camera.FindActive(scene));
    }

    [Fact]
    public void A_unit_at_the_distance_that_fills_the_view_spans_the_screen_height()
    {
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 90;
        // At 90 degrees the view is 2 * 10 * tan 45° = 20 units high at distance 10, so one unit
        // takes 48 pixels.
        Assert.Equal(960f / 20f, camera.PixelsPerUnit(10, 960), 3);
    }
}
