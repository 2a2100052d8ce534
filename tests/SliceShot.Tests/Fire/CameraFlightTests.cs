/*
 * Samples the camera's pose partway through the flights between production and the firing range.
 * The fixture advances sixty frames a second and a flight takes one second, so a count of frames
 * gives the fraction flown. Position, turn and field of view follow curves of their own, which the
 * expected values rebuild from the two end poses. The last test follows the background canvas and
 * the buttons as the two cameras hand over.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Fire;

public class CameraFlightTests
{
    private static readonly Vector3 ProductionPosition = new(7f, 2f, -10f);

    private readonly ModeFixture m = new();

    /// <summary>
    /// The test runner makes a new instance for each test, so each one begins with a first frame
    /// already run.
    /// </summary>
    public CameraFlightTests() => m.T.Step();

    private static void AssertTurnedTo(Vector3 euler, Camera camera)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows about half a degree.
        float dot = MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(euler), camera.Transform.Rotation));
        Assert.True(dot > 0.99999f, $"expected {euler}, got {Euler.FromQuaternion(camera.Transform.Rotation)}");
    }

    private static void AssertAt(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void On_the_way_down_the_camera_turns_only_after_a_quarter_second_and_is_turned_by_three_quarters()
    {
        m.Mode.OnMoveDown();

        m.T.Step(12);
        AssertTurnedTo(Vector3.Zero, m.Production);
        AssertAt(Vector3.Lerp(ProductionPosition, ModeFixture.FirePosition, 0.2f), m.Production.Transform.Position);

        // Frame 30 is 0.5 s: halfway through a turn that runs from 0.25 s to 0.75 s, and halfway
        // along a straight, even path. The field of view eases as a sine instead, reaching about
        // 63.5 rather than 62.5.
        m.T.Step(18);
        AssertTurnedTo(ModeFixture.FireEuler / 2f, m.Production);
        AssertAt(Vector3.Lerp(ProductionPosition, ModeFixture.FirePosition, 0.5f), m.Production.Transform.Position);
        Assert.Equal(60f + (5f * MathF.Sin(MathF.PI / 4f)), m.Production.FieldOfView, 2);

        m.T.Step(15);
        AssertTurnedTo(ModeFixture.FireEuler, m.Production);
        Assert.True(m.Production.Owner.ActiveSelf);
        Assert.False(m.Fire.Owner.ActiveSelf);
    }

    [Fact]
    public void On_the_way_back_the_fire_camera_turns_at_once_and_eases_out_to_the_production_pose()
    {
        m.Mode.OnMoveDown();
        m.T.StepSeconds(1.1f);

        m.Mode.OnMoveUp();
        m.T.Step(30);

        float eased = MathF.Sin(MathF.PI / 4f);
        AssertAt(Vector3.Lerp(ModeFixture.FirePosition, ProductionPosition, eased), m.Fire.Transform.Position);
        Assert.Equal(65f + (-5f * eased), m.Fire.FieldOfView, 2);
        // The turn back starts at once and lasts 0.75 s, so at 0.5 s it is two thirds done. Two
        // thirds of a quarter circle is π/3, whose sine leaves about 13% of the fire angle.
        AssertTurnedTo(ModeFixture.FireEuler * (1f - MathF.Sin(MathF.PI / 3f)), m.Fire);
        Assert.True(m.Fire.Owner.ActiveSelf);

        m.T.Step(15);
        AssertTurnedTo(Vector3.Zero, m.Fire);
    }

    [Fact]
    public void The_background_canvas_and_the_production_buttons_follow_each_flight()
    {
        m.Mode.OnMoveDown();

        Assert.False(m.NavButtons.ActiveSelf);
        Assert.False(m.ClickerArea.ActiveSelf);
        // The canvas stays with the camera that is flying and changes over only on arrival, in
        // both directions.
        Assert.Same(m.Production, m.Background.RenderCamera);
        Assert.False(m.WeaponChoice.ActiveSelf);

        m.T.StepSeconds(1.1f);
        Assert.Same(m.Fire, m.Background.RenderCamera);
        Assert.True(m.WeaponChoice.ActiveSelf);

        m.Mode.OnStartFire();
        Assert.False(m.WeaponChoice.ActiveSelf);

        m.Mode.OnMoveUp();
        m.T.StepSeconds(0.5f);
        Assert.Same(m.Fire, m.Background.RenderCamera);
        Assert.False(m.NavButtons.ActiveSelf);
        Assert.False(m.ClickerArea.ActiveSelf);

        m.T.StepSeconds(0.6f);
        Assert.Same(m.Production, m.Background.RenderCamera);
        Assert.True(m.NavButtons.ActiveSelf);
        Assert.True(m.ClickerArea.ActiveSelf);
    }
}
