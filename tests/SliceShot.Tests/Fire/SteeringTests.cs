/*
 * Checks how dragging moves, tilts and is followed by the camera while the weapon is in fire mode,
 * and how far it advances and spins. The tests start from Firing, which puts the weapon at a given
 * x and turns fire on, and most then call Drag and read the transforms frames later. Drag leaves
 * the pointer pressed, so a test of the release must let go itself. Frames last a sixtieth of a
 * second.
 */
using System.Numerics;

namespace SliceShot.Tests.Fire;

public class SteeringTests
{
    private const float Width = 540f;

    private static WeaponFixture Firing(float startX = 0f)
    {
        // The stock is far above the fixture's default of 10, because fire goes on during the
        // whole test, up to 12 seconds.
        var f = new WeaponFixture(bullets: 200);
        f.T.Scene.Input.SetScreenSize(new Vector2(Width, 960f));
        f.Weapon.Transform.LocalPosition = new Vector3(startX, 0f, 0f);
        f.StartFire();
        return f;
    }

    /// <summary>
    /// The frame between press and move lets the weapon see the press at fromX first; the drag is
    /// measured from there.
    /// </summary>
    private static void Drag(WeaponFixture f, float fromX, float toX, float seconds = 1f)
    {
        var input = f.T.Scene.Input;
        input.PressPointer(new Vector2(fromX, 500f));
        f.T.Step();
        input.MovePointer(new Vector2(toX, 500f));
        f.T.StepSeconds(seconds);
    }

    /// <summary>
    /// With 540 pixels to a width, 30 pixels make one unit: 270 to 405 is 135 pixels, so 4.5, and
    /// -2 plus 54 / 30 gives -0.2. The last row would reach -12 and is held at -5.
    /// </summary>
    [Theory]
    // A whole screen width to the right would be 18 units: the weapon stops at the track's edge.
    [InlineData(0f, 100f, 640f, 5f)]
    [InlineData(0f, 270f, 405f, 4.5f)]
    [InlineData(-2f, 300f, 354f, -0.2f)]
    [InlineData(3f, 500f, 50f, -5f)]
    public void A_held_drag_moves_the_weapon_18_units_a_screen_width_from_where_the_press_found_it(float startX, float fromX, float toX, float x)
    {
        var f = Firing(startX);

        Drag(f, fromX, toX);

        Assert.Equal(x, f.Weapon.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_press_on_a_control_that_blocks_dragging_leaves_the_weapon_where_it_is()
    {
        var f = Firing();
        f.Weapon.OnDownClick();

        Drag(f, 100f, 400f);

        Assert.Equal(0f, f.Weapon.Transform.LocalPosition.X);
        f.Weapon.OnUpClick();
        Assert.False(f.Weapon.isPointerDown);
    }

    [Fact]
    public void The_drag_tilts_the_weapon_against_it_and_the_tilt_settles_after_the_release()
    {
        var f = Firing();

        Drag(f, 270f, 400f, seconds: 0.3f);

        // Euler angles are read from 0 to 360, so a lean to the negative side shows as a value
        // above 180.
        Assert.True(f.Weapon.Transform.LocalEulerAngles.Z > 180f, "a drag to the right leans the weapon the other way");
        f.T.Scene.Input.ReleasePointer();
        f.T.StepSeconds(2f);
        var z = f.Weapon.Transform.LocalEulerAngles.Z;
        Assert.True(z < 0.5f || z > 359.5f);
    }

    /// <summary>
    /// For x 2 and 54 pixels, a tenth of the width, the target is -(3.5 + 2) = -5.5, and easing by
    /// 0.1667 leaves -5.3333. Half a width asks for 17.5, is cut to 10 and ends at 9.8333.
    /// </summary>
    [Theory]
    // The tilt target is -(35 x the drag in screen widths + the x the press found), within 10 degrees either way;
    // each frame then eases it a sixth of a degree back toward level.
    [InlineData(0f, 54f, -3.3333f)]
    [InlineData(0f, -54f, 3.3333f)]
    [InlineData(2f, 54f, -5.3333f)]
    [InlineData(-2f, 27f, 0.0833f)]
    [InlineData(0f, 270f, -9.8333f)]
    [InlineData(0f, -270f, 9.8333f)]
    public void A_held_drag_tilts_the_weapon_against_it_by_35_degrees_a_screen_width_and_its_start_up_to_ten(float startX, float drag, float tilt)
    {
        var f = Firing(startX);

        Drag(f, Width / 2f, (Width / 2f) + drag, seconds: 1f / 3f);

        Assert.Equal(tilt, f.Weapon.rotateOffsetWeapon, 2);
        float z = f.Weapon.Transform.LocalEulerAngles.Z;
        Assert.Equal(MathF.Sign(tilt), MathF.Sign(z > 180f ? z - 360f : z));
    }

    [Fact]
    public void The_camera_eases_after_the_weapon_and_rides_12_behind_it()
    {
        var f = Firing();

        Drag(f, 100f, 200f, seconds: 0.05f);
        float weaponX = f.Weapon.Transform.LocalPosition.X;
        // After three frames the camera must have left 0 but still trail the weapon.
        Assert.InRange(f.Camera.Transform.LocalPosition.X, 0.01f, weaponX - 0.01f);
        f.T.StepSeconds(1.5f);

        var camera = f.Camera.Transform.LocalPosition;
        Assert.Equal(f.Weapon.Transform.LocalPosition.X, camera.X, 2);
        Assert.Equal(f.Weapon.Transform.LocalPosition.Z - 12f, camera.Z, 1);
        Assert.Equal(7f, camera.Y, 1);
    }

    [Theory]
    [InlineData(0, 32f)]
    [InlineData(2, 42f)]
    public void The_weapon_advances_at_5_a_second_and_stops_at_its_limit_which_cleared_rows_push_on(int rows, float limit)
    {
        var f = Firing();
        f.Weapon.SetMaxMoveZDistance(rows);

        f.T.StepSeconds(2f);
        Assert.Equal(10f, f.Weapon.Transform.LocalPosition.Z, 0);
        // Twelve seconds at 5 a second would make 60 units, past both limits, so the limit is what
        // stops the weapon. It may overshoot by one frame's move, 5 / 60.
        f.T.StepSeconds(10f);

        Assert.InRange(f.Weapon.Transform.LocalPosition.Z, limit, limit + (5f / 60f) + 0.001f);
    }

    [Fact]
    public void A_new_fire_mode_starts_from_the_default_limit()
    {
        var f = Firing();
        f.Weapon.SetMaxMoveZDistance(3);

        // Firing has already called this once; the second call must discard the limit that three
        // cleared rows had raised.
        f.Weapon.SetActiveFire();

        Assert.Equal(32f, f.Weapon.maxMoveZDistanceWeapon);
    }

    [Fact]
    public void A_full_turn_spins_the_weapon_once_and_blocks_a_second_turn_while_it_runs()
    {
        var f = Firing();
        f.Weapon.AnimRotation();
        f.T.Step(5);
        var halfway = f.Weapon.Transform.LocalEulerAngles.Z;

        f.Weapon.AnimRotation();
        f.T.StepSeconds(0.3f);

        Assert.InRange(halfway, 90f, 270f);
        Assert.False(f.Weapon.isAninRotate);
        var z = f.Weapon.Transform.LocalEulerAngles.Z;
        Assert.True(z < 1f || z > 359f);
    }
}
