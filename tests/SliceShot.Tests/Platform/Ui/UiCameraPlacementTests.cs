/*
 * Checks that a UI element takes a second anchor and position while a given camera's object is
 * active, and gets its own back afterwards. xUnit builds a new instance of the class for each
 * test, so the constructor's scene, with the camera off and one frame already run, is the start of
 * the first two tests. The last test builds a scene of its own, because its camera has to be on
 * before the first frame.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiCameraPlacementTests
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private readonly TestScene t = new();
    private readonly Camera camera;
    private readonly UiImage badge;
    private readonly UiCameraPlacement placement;

    public UiCameraPlacementTests()
    {
        camera = t.Add("fire camera", new Camera());
        // Switched off before the first step, so that the badge spends that frame at its own
        // place, which the tests take as the starting point.
        camera.Owner.SetActive(false);
        var canvas = t.Add("canvas", new Canvas());
        badge = t.Add("badge", new UiImage { Anchor = Bottom, Size = new Vector2(280f, 110f) }, canvas.Owner);
        badge.Transform.LocalPosition = new Vector3(0f, 510f, 0f);
        placement = badge.Owner.Add(new UiCameraPlacement { Camera = camera, Anchor = TopRight, Position = new Vector2(-165f, -110f) });
        t.Step();
    }

    [Fact]
    public void The_badge_keeps_its_own_place_while_the_camera_is_off()
    {
        Assert.Equal(Bottom, badge.AnchorMin);
        Assert.Equal(new Vector3(0f, 510f, 0f), badge.Transform.LocalPosition);
        Assert.False(placement.IsMoved);
    }

    [Fact]
    public void The_badge_moves_while_the_camera_is_on_and_comes_back_when_it_goes_off()
    {
        camera.Owner.SetActive(true);
        // The placement is given one frame to follow the camera; the asserts make no claim about
        // the moment between the switch and the step.
        t.Step();

        Assert.Equal(TopRight, badge.AnchorMin);
        Assert.Equal(TopRight, badge.AnchorMax);
        Assert.Equal(new Vector3(-165f, -110f, 0f), badge.Transform.LocalPosition);
        Assert.True(badge.Owner.ActiveInHierarchy);

        camera.Owner.SetActive(false);
        t.Step();

        Assert.Equal(Bottom, badge.AnchorMin);
        Assert.Equal(new Vector3(0f, 510f, 0f), badge.Transform.LocalPosition);
    }

    [Fact]
    public void A_badge_built_while_the_camera_is_on_starts_at_its_other_place()
    {
        var other = new TestScene();
        var on = other.Add("camera", new Camera());
        var element = other.Add("badge", new UiImage { Anchor = Bottom }, other.Add("canvas", new Canvas()).Owner);
        element.Owner.Add(new UiCameraPlacement { Camera = on, Anchor = TopRight, Position = new Vector2(-165f, -110f) });

        other.Step();

        Assert.Equal(TopRight, element.AnchorMin);
    }
}
