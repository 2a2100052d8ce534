/*
 * Checks how a trail records, ages, drops and shades the points it leaves behind a moving object.
 * The Trail helper puts the effect on an object in a scene with fake services, and MoveAndStep
 * places that object before stepping the scene, so each step sees the new position. Index 0 is the
 * oldest point and the highest index is the head. The allocation test calls the late-frame hook
 * itself instead of stepping the scene.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class TrailEffectTests
{
    private const float Dt = 1f / 60;
    private readonly Scene scene = new(GameServices.Fakes());

    private TrailEffect Trail(float time = 0.5f, int maxPoints = 64)
    {
        var trail = scene.CreateObject("blade").Add(new TrailEffect { Time = time, MaxPoints = maxPoints, MinVertexDistance = 0.1f });
        return trail;
    }

    private void MoveAndStep(TrailEffect trail, Vector3 position)
    {
        trail.Transform.LocalPosition = position;
        scene.Step(Dt);
    }

    [Fact]
    public void Points_follow_the_object_from_oldest_to_newest_and_age_out()
    {
        var trail = Trail(time: 0.1f);
        for (int i = 0; i < 5; i++)
        {
            MoveAndStep(trail, new Vector3(i, 0, 0));
        }

        // 0.1 s keeps the points of the last 6 frames at most; all 5 are younger.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(new Vector3(0, 0, 0), trail.GetPoint(0).Position);
        Assert.Equal(new Vector3(4, 0, 0), trail.GetPoint(4).Position);
        // The first point was laid in the first of five steps, so four later steps have aged it:
        // 4/60, about 0.067 s.
        Assert.Equal(4 * Dt, trail.GetPoint(0).Age, 4);
        Assert.Equal(0f, trail.GetPoint(4).Age, 4);

        // With emitting off no new point replaces the old ones. After seven steps even the newest
        // is 7/60, about 0.117 s old, which is past the 0.1 s limit.
        trail.Emitting = false;
        for (int i = 0; i < 7; i++)
        {
            scene.Step(Dt);
        }

        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Small_moves_drag_the_head_instead_of_adding_points()
    {
        var trail = Trail();
        MoveAndStep(trail, Vector3.Zero);
        MoveAndStep(trail, new Vector3(0.05f, 0, 0));
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector3(0.05f, 0, 0), trail.GetPoint(1).Position);

        // This is 0.12 from the first point, past the 0.1 spacing, but only 0.07 from where the
        // head last stood. The head still moves along without a third point, and its age stays at
        // zero.
        MoveAndStep(trail, new Vector3(0.12f, 0, 0));
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector3(0.12f, 0, 0), trail.GetPoint(1).Position);
        Assert.Equal(0f, trail.GetPoint(1).Age);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_points()
    {
        // Ten seconds is far longer than the ten steps take, so age removes nothing and only the
        // cap of four can. Of x = 0 to 9, the last four, 6 to 9, remain.
        var trail = Trail(time: 10, maxPoints: 4);
        for (int i = 0; i < 10; i++)
        {
            MoveAndStep(trail, new Vector3(i, 0, 0));
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(6, 0, 0), trail.GetPoint(0).Position);
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPoint(3).Position);
    }

    [Fact]
    public void Width_and_colour_fade_from_head_to_tail()
    {
        var trail = Trail(time: 1);
        trail.StartWidth = 1;
        trail.EndWidth = 0;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0);
        // The argument runs from 0 at the head to 1 at the tail, so a quarter of the way down
        // gives 1 - 0.25 = 0.75. The value 3 below is held at the tail's width of 0 and does not
        // go negative.
        Assert.Equal(0.75f, trail.WidthAt(0.25f), 4);
        Assert.Equal(0.25f, trail.ColorAt(0.75f).A, 4);
        Assert.Equal(0f, trail.WidthAt(3f), 4);
    }

    [Fact]
    public void Reactivated_trail_starts_afresh_instead_of_streaking()
    {
        var trail = Trail();
        MoveAndStep(trail, Vector3.Zero);
        MoveAndStep(trail, Vector3.UnitX);
        trail.Owner.SetActive(false);
        // The jump happens while the object is off. Had the two old points survived, the trail
        // would stretch from x = 1 to x = 50.
        trail.Transform.LocalPosition = new Vector3(50, 0, 0);
        trail.Owner.SetActive(true);
        scene.Step(Dt);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(50, 0, 0), trail.GetPoint(0).Position);
    }

    [Fact]
    public void A_warm_trail_allocates_nothing_per_frame()
    {
        var trail = Trail(maxPoints: 16);
        // Forty moves overfill the 16 points first, so the measured rounds below see a trail that
        // is already full and dropping points.
        for (int i = 0; i < 40; i++)
        {
            trail.Transform.LocalPosition = new Vector3(i, 0, 0);
            trail.OnLateFrame();
        }

        long allocated = Allocations.FewestInRounds(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                trail.Transform.LocalPosition = new Vector3(i, 1, 0);
                trail.OnLateFrame();
            }
        });

        Assert.Equal(0, allocated);
    }
}
