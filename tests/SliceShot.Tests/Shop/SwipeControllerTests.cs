/*
 * Checks how the swiper turns drags and calls into page moves, and how the shop follows. The
 * shared fixture has pages 1000 apart and a 540-pixel-wide screen, so page n puts the strip at x =
 * -1000n and a drag must exceed 36 pixels. Most tests start a move, step for SlideTime so that the
 * slide can finish, then compare the strip, currentPage and the shop's index. xUnit builds a new
 * instance for each case, so no page position carries over.
 */
using System.Numerics;
using SliceShot.Shop;

namespace SliceShot.Tests.Shop;

public class SwipeControllerTests
{
    private readonly WeaponShopFixture f = new();

    /// <summary>
    /// Runs the first step, in which the swiper and the shop start, before any test body.
    /// </summary>
    public SwipeControllerTests() => f.T.Step();

    [Theory]
    [InlineData(1080f, 72f)]
    [InlineData(1081f, 72f)]
    [InlineData(540f, 36f)]
    [InlineData(14f, 0f)]
    public void The_drag_threshold_is_a_fifteenth_of_the_screen_width_in_whole_pixels(float width, float threshold)
    {
        var t = new TestScene();
        // Has to come before the step, as the threshold is worked out from the width at the start:
        // 1081 / 15 = 72.07 gives 72, and 14 / 15 = 0.93 gives 0.
        t.Scene.Input.SetScreenSize(new Vector2(width, 960f));
        var swipe = t.Add("swipe", new SwipeController());
        t.Step();

        Assert.Equal(threshold, swipe.dragThreshould);
    }

    [Theory]
    [InlineData(-37f, 1)]
    [InlineData(-36f, 0)]
    [InlineData(36f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(-400f, 1)]
    public void A_drag_pages_only_when_longer_than_the_threshold(float dx, int page)
    {
        // The length must be greater than 36, so -36 stays and -37 pages. The 20 pixels of
        // vertical movement do not count, and -400 still moves a single page.
        f.Swipe.OnEndDrag(new Vector2(300f, 500f), new Vector2(300f + dx, 520f));
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(page, f.Swipe.currentPage);
        Assert.Equal(page, f.Shop.swipeActiveWeapons);
        Assert.Equal(page * WeaponShopFixture.PageStep.X, f.StripX, 3);
    }

    [Fact]
    public void A_drag_to_the_right_goes_back_a_page()
    {
        f.PageForward(2);

        f.Swipe.OnEndDrag(new Vector2(100f, 500f), new Vector2(300f, 500f));
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(1, f.Swipe.currentPage);
        Assert.Equal(1, f.Shop.swipeActiveWeapons);
        Assert.Equal(-1000f, f.StripX, 3);
    }

    [Fact]
    public void A_short_drag_during_a_slide_lets_the_strip_settle_on_the_current_page()
    {
        f.Swipe.Next();
        f.T.StepSeconds(0.2f);
        float midway = f.StripX;

        // 20 pixels is below the threshold, so the page stays 1, but the strip is still between
        // pages and has to be brought to rest.
        f.Swipe.OnEndDrag(new Vector2(300f, 500f), new Vector2(280f, 500f));
        f.T.StepSeconds(0.25f);
        // x falls as the strip moves forward, so a value below midway shows that it kept going and
        // did not jump back.
        Assert.InRange(f.StripX, -999f, midway);
        f.T.StepSeconds(0.3f);

        Assert.Equal(1, f.Swipe.currentPage);
        Assert.Equal(-1000f, f.StripX, 3);
    }

    [Fact]
    public void A_slide_takes_half_a_second_and_tells_the_listeners_once_per_move()
    {
        int told = 0;
        f.Swipe.eventChangePage += () => told++;

        f.Swipe.Next();
        f.T.StepSeconds(0.25f);
        Assert.InRange(f.StripX, -999f, -1f);
        // 0.51 seconds in all, just past the half second that the slide takes.
        f.T.StepSeconds(0.26f);

        Assert.Equal(-1000f, f.StripX, 3);
        Assert.Equal(1, told);
    }

    [Fact]
    public void On_the_first_page_a_drag_back_moves_nothing_and_the_shop_hears_nothing()
    {
        f.Swipe.OnEndDrag(new Vector2(100f, 500f), new Vector2(400f, 500f));
        f.Swipe.Previous();
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(0, f.Swipe.currentPage);
        Assert.Equal(0f, f.StripX);
        Assert.Equal(0, f.Shop.swipeActiveWeapons);
    }

    [Fact]
    public void On_the_last_page_a_drag_forward_moves_nothing_and_the_shop_hears_nothing()
    {
        // Makes page 2 the last one.
        f.Swipe.maxPage = 3;
        f.PageForward(2);
        // Set out of step with the swiper on purpose: if the shop were told of a move forward,
        // this would no longer be 0.
        f.Shop.swipeActiveWeapons = 0;

        f.Swipe.OnEndDrag(new Vector2(400f, 500f), new Vector2(100f, 500f));
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(2, f.Swipe.currentPage);
        Assert.Equal(-2000f, f.StripX, 3);
        Assert.Equal(0, f.Shop.swipeActiveWeapons);
    }

    [Fact]
    public void A_forced_jump_puts_the_strip_there_at_once_without_a_bound_and_paging_goes_on_from_it()
    {
        int told = 0;
        f.Swipe.eventChangePage += () => told++;

        f.Swipe.ForceSwapToPage(3);
        Assert.Equal(-3000f, f.StripX);
        Assert.Equal(3, f.Swipe.currentPage);
        Assert.Equal(0, f.Shop.swipeActiveWeapons);
        Assert.Equal(0, told);

        // Page 9 is beyond maxPage, yet the jump is carried out as asked; only paging keeps to the
        // bound.
        f.Swipe.ForceSwapToPage(9);
        Assert.Equal(-9000f, f.StripX);
        f.Swipe.ForceSwapToPage(2);
        f.Swipe.maxPage = 5;
        f.Swipe.Next();
        // The target goes on from the page jumped to: -2000 for page 2 and one more step of -1000.
        Assert.Equal(new Vector3(-3000f, 0f, 0f), f.Swipe.targetPos);
        Assert.Equal(3, f.Swipe.currentPage);
    }

    [Fact]
    public void A_jump_during_a_slide_is_not_undone_by_the_slide()
    {
        f.Swipe.Next();
        f.T.StepSeconds(0.1f);

        // Jumps 0.1 seconds into the slide. If the slide went on running, the wait below would
        // carry the strip to -1000.
        f.Swipe.ForceSwapToPage(0);
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(0f, f.StripX);
    }

    [Theory]
    [InlineData(-120f, 1)]
    [InlineData(-20f, 0)]
    public void A_drag_across_the_strip_on_screen_reaches_the_swiper(float dx, int page)
    {
        var input = f.T.Scene.Input;
        var centre = new Vector2(270f, 480f);

        input.PressPointer(centre);
        // A step after the press and another after the move let the scene see each pointer state
        // in a frame of its own before the release.
        f.T.Step();
        input.MovePointer(centre + new Vector2(dx, 0f));
        f.T.Step();
        input.ReleasePointer();
        f.T.StepSeconds(SwipeController.SlideTime);

        Assert.Equal(page, f.Swipe.currentPage);
        Assert.Equal(page * WeaponShopFixture.PageStep.X, f.StripX, 3);
    }
}
