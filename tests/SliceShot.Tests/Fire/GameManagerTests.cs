/*
 * Checks the switch between production and fire mode: the cameras, the blade, the range, the
 * tutorial and the level. Going down or up changes the mode flag at once, while cameras swap only
 * when the one-second flight lands. Tests therefore look right after the call, sometimes in
 * mid-flight, and again after 1.1 s. Most share a fixture whose first frame has already run; tests
 * that need a different start build their own.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;
using SliceShot.Tests.Wheel;

namespace SliceShot.Tests.Fire;

public class GameManagerTests
{
    private readonly WheelFixture f;
    private readonly GameManager mode;
    private readonly Camera fire;
    private readonly SceneObject range;
    private readonly SceneObject tutorial;
    private readonly LevelController levels;

    /// <summary>
    /// The frame at the end runs the start-up code, so tests using these fields see the opening
    /// state already set.
    /// </summary>
    public GameManagerTests()
    {
        var m = new ModeFixture();
        f = m.W;
        mode = m.Mode;
        fire = m.Fire;
        range = m.Range;
        tutorial = m.Tutorial;
        levels = m.Levels;
        f.T.Step();
    }

    [Fact]
    public void At_start_the_production_camera_looks_and_the_first_launch_shows_the_tutorial()
    {
        Assert.True(f.Camera.Owner.ActiveSelf);
        Assert.False(fire.Owner.ActiveSelf);
        Assert.True(tutorial.ActiveSelf);
        // The first launch also stores the mark that keeps the tutorial hidden on the next one.
        Assert.Equal(1, f.T.Store.GetInt("Tutorial", 0));
        Assert.Equal(new Vector3(0f, 10f, -40f), mode.startPosCameraFire);
    }

    [Fact]
    public void A_second_launch_leaves_the_tutorial_hidden()
    {
        var again = new WheelFixture(withStore: true);
        // The mark has to be stored before the first frame, since start-up reads it. That is why
        // this test cannot use the shared fixture.
        again.T.Store.SetInt("Tutorial", 1);
        var tutor = again.T.Scene.CreateObject("tutorial");
        tutor.SetActive(false);
        again.Mode!.tutorManager = tutor;
        again.T.Step();

        Assert.False(tutor.ActiveSelf);
    }

    [Fact]
    public void The_flight_down_swaps_cameras_on_arrival_and_puts_the_production_camera_back()
    {
        var home = f.Camera.Transform.Position;
        mode.OnMoveDown();

        // These hold before any frame has run: the mode, the blade and the range change with the
        // call, not on arrival.
        Assert.True(mode.isModeFire);
        Assert.False(f.Wheel.isActiveKnife);
        Assert.True(range.ActiveSelf);
        f.T.StepSeconds(0.5f);
        Assert.True(f.Camera.Owner.ActiveSelf);

        f.T.StepSeconds(0.6f);

        Assert.True(fire.Owner.ActiveSelf);
        Assert.False(f.Camera.Owner.ActiveSelf);
        // The flight moves this camera, so on arrival it is switched off and returned to its home
        // pose, ready for production.
        Assert.Equal(home, f.Camera.Transform.Position);
        Assert.Equal(60f, f.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whichever_camera_is_missing_the_other_stays_on_through_both_flights(bool withoutFireCamera)
    {
        var g = new WheelFixture(withStore: true);
        var fireCamera = g.T.Scene.CreateObject("fire camera").Add(new Camera());
        // The fire camera starts switched off. When it is the only one, start-up itself has to
        // turn it on, which the first snapshot catches.
        fireCamera.Owner.SetActive(false);
        var canvas = g.T.Add("background", new Canvas());
        var only = withoutFireCamera ? g.Camera : fireCamera;
        g.Mode!.mainCamera = withoutFireCamera ? g.Camera : null;
        g.Mode.mainFire = withoutFireCamera ? null : fireCamera;
        g.Mode.canvasBg = canvas;
        g.T.Step();
        var seen = new List<(bool On, Camera? Canvas)> { (only.Owner.ActiveSelf, canvas.RenderCamera) };

        g.Mode.OnMoveDown();
        g.T.StepSeconds(1.1f);
        seen.Add((only.Owner.ActiveSelf, canvas.RenderCamera));
        g.Mode.OnMoveUp();
        g.T.StepSeconds(1.1f);
        seen.Add((only.Owner.ActiveSelf, canvas.RenderCamera));

        // The three snapshots are start, arrival below and arrival back. In each, the only camera
        // is on and the canvas draws through it.
        Assert.All(seen, s => Assert.Equal((true, only), s));
    }

    [Fact]
    public void A_ring_opened_in_production_frames_the_camera_for_the_larger_wheel_after_the_flight()
    {
        // Raised after start-up, so the new framing can come only from the flight: the field of
        // view becomes 75 instead of 60.
        f.Wheel.levelCircle = 1;
        mode.OnMoveDown();
        f.T.StepSeconds(1.1f);

        Assert.Equal(7.25f, f.Camera.Transform.Position.X, 5);
        Assert.Equal(75f, f.Camera.FieldOfView);
    }

    [Fact]
    public void The_flight_back_raises_the_level_and_production_resumes_with_the_new_capacity()
    {
        mode.OnMoveDown();
        f.T.StepSeconds(1.1f);
        // The saved level and the controller's own are set to the same value, so the rise from 1
        // to 2 has one clear starting point.
        f.T.Store.SetInt("Level", 1);
        levels.level = 1;

        mode.OnMoveUp();

        Assert.False(mode.isModeFire);
        // No frame has run since the call, so the level is saved at the start of the flight back,
        // not on landing.
        Assert.Equal(2, f.T.Store.GetInt("Level", 0));
        f.T.StepSeconds(1.1f);
        Assert.True(f.Camera.Owner.ActiveSelf);
        Assert.False(fire.Owner.ActiveSelf);
        Assert.True(f.Wheel.isActiveKnife);
        Assert.False(range.ActiveSelf);
        Assert.Equal(15, f.StoreBox!.maxCountBullet);
        // The fire camera flew the way back, so its own view and position are restored for the
        // next round.
        Assert.Equal(65f, fire.FieldOfView);
        Assert.Equal(new Vector3(0f, 10f, -40f), fire.Transform.Position);
    }
}
