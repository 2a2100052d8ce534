/*
 * Tweens single properties of transforms, cameras, materials and plain variables, and checks where
 * they end and how they share a property. Each test makes its tweens in a fresh TweenScene and
 * moves time on with Run. Tweens of the same property do not replace each other, so the order in
 * which they write decides what is seen.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Tweening;

namespace SliceShot.Tests.Platform.Tweening;

public class PropertyTweenTests
{
    [Fact]
    public void A_world_move_under_a_moved_parent_ends_at_the_world_position()
    {
        var world = new TweenScene();
        var parent = world.Make("parent");
        parent.LocalPosition = new(5f, 0f, 0f);
        parent.LocalScale = new(2f);
        var t = world.Make("child");
        t.SetParent(parent, keepWorldPose: false);

        t.MoveTo(new(1f, 2f, 3f), 1f);
        world.Run(1f);

        // In the parent's space the target is ((1 - 5) / 2, 2 / 2, 3 / 2) = (-2, 1, 1.5); the
        // tolerance allows for rounding in that conversion.
        Assert.True(Vector3.Distance(new(1f, 2f, 3f), t.Position) < 1e-5f);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axes_to_other_tweens()
    {
        var world = new TweenScene();
        var t = world.Make();

        t.MoveLocalX(-4f, 1f);
        t.MoveLocalY(100f, 1f).SetEase(Ease.OutSine);
        // Waits out the first Y tween, then runs from 1 to 1.5 seconds. It is a world move, yet it
        // must leave the X reached by the first tween at -4.
        t.MoveY(-10f, 0.5f).SetDelay(1f);
        world.Run(1.5f);

        Assert.Equal(new(-4f, -10f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Camera_field_of_view_and_material_colours_tween_to_their_ends()
    {
        var world = new TweenScene();
        var camera = world.Scene.CreateObject("camera").AddComponent<Camera>();
        var material = new Material(Color.White);
        var tweens = world.Scene.Tweens;

        camera.FieldOfViewTo(85f, 1f).SetEase(Ease.OutSine);
        tweens.FadeColor(material, Color.Red, 1f);
        tweens.FadeColor(material, "_EmissionColor", new Color(0f, 0.5f, 1f, 0.25f), 1f);
        world.Run(1f);

        Assert.Equal(85f, camera.FieldOfView);
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.25f), material.GetColor("_EmissionColor"));
    }

    [Fact]
    public void A_colour_tween_from_a_given_start_shows_it_at_once_and_fades_in_and_out()
    {
        var world = new TweenScene();
        var outline = new Color(0.3137255f, 0.98039216f, 0.05882353f, 0f);
        var current = Color.Black;
        bool hidden = false;

        world.Scene.Tweens.To(() => current, c => current = c, outline.WithAlpha(1f), 1f)
            .From(outline).SetLoops(2, LoopType.Yoyo).OnComplete(() => hidden = true);
        // No frame has run yet, so From itself must have written the start over the black.
        Assert.Equal(outline, current);
        world.Run(1f);
        Assert.Equal(1f, current.A);
        // The second yoyo play runs back to the start, and only after it does the completion hide
        // the outline.
        world.Run(1f);

        Assert.Equal(outline, current);
        Assert.True(hidden);
    }

    [Fact]
    public void Number_and_vector_getters_and_setters_tween_any_property()
    {
        var world = new TweenScene();
        var tweens = world.Scene.Tweens;
        float alpha = 1f;
        var size = new Vector3(100f, 50f, 0f);

        // InBack first swings the wrong way, so the setter receives values above 1 before alpha
        // falls to 0.
        tweens.To(() => alpha, a => alpha = a, 0f, 0.3f).SetEase(Ease.InBack);
        tweens.To(() => size, s => size = s, new Vector3(200f, 60f, 0f), 0.5f).From(new Vector3(0f));
        world.Run(0.5f);

        Assert.Equal(0f, alpha);
        Assert.Equal(new(200f, 60f, 0f), size);
    }

    [Fact]
    public void A_start_of_the_wrong_kind_is_refused()
    {
        var world = new TweenScene();
        var t = world.Make();

        Assert.Throws<InvalidOperationException>(() => t.MoveLocalY(1f, 1f).From(Vector3.One));
        // A punch refuses a start even of its own vector kind; the other two calls fail because
        // the kind does not match.
        Assert.Throws<InvalidOperationException>(() => t.PunchScale(Vector3.One, 1f).From(Vector3.One));
        Assert.Throws<InvalidOperationException>(() => t.MoveTo(Vector3.One, 1f).From(Color.Red));
    }

    [Fact]
    public void Two_tweens_of_one_property_run_side_by_side_and_the_later_one_writes_last()
    {
        var world = new TweenScene();
        var t = world.Make();

        var first = t.MoveLocalY(100f, 1f);
        var second = t.MoveLocalY(-5f, 0.5f);
        world.Run(0.5f);

        Assert.True(first.IsActive);
        // The first tween alone would stand at 75 here; the second, made later, writes after it in
        // the same frame.
        Assert.Equal(-5f, t.LocalPosition.Y);
    }

    [Fact]
    public void A_tween_made_in_a_completion_first_moves_in_the_next_frame()
    {
        var world = new TweenScene();
        var t = world.Make();

        t.ScaleTo(0f, 0.3f).OnComplete(() => t.ScaleTo(1f, 0.2f).SetEase(Ease.Linear));
        world.Run(0.3f);
        // Were the new tween already moved in the frame that made it, the scale would be above 0
        // here.
        Assert.Equal(0f, t.LocalScale.X);
        world.Run(0.1f);

        Assert.Equal(0.5f, t.LocalScale.X, 3);
    }
}
