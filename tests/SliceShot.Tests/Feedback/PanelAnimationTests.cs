/*
 * Checks the timed animations of pop-up panels and of single decorated objects: when they close by
 * themselves, how far they lean or swell, and what a hide and a new showing put back. Panel and
 * Child build the small trees the components work on, and LeanZ and MostLean read turns as signed
 * degrees about z. All tests depend on exact stepping of the scene, as a component's times count
 * from its showing. Where a panel has isAlreadyClose, that flag has to be clear again for its next
 * showing.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Feedback;

public class PanelAnimationTests
{
    private readonly TestScene t = new();

    /// <summary>
    /// The component joins the same object as the image, so hiding its Owner hides the whole panel.
    /// </summary>
    private T Panel<T>(string name) where T : Behaviour, new() => t.Add(name, new UiImage()).Owner.Add(new T());

    private UiImage Child(Behaviour panel, string name) => t.Add(name, new UiImage(), panel.Owner);

    /// <summary>
    /// Measured as a signed difference from 0, so a lean stored as 358 degrees reads -2.
    /// </summary>
    private static float LeanZ(Transform transform) => Euler.DeltaAngle(0f, transform.LocalEulerAngles.Z);

    /// <summary>The furthest each of two objects leans about z over the next frames, in whole degrees.</summary>
    private (float First, float Second) MostLean(Transform a, Transform b, int frames)
    {
        float first = 0f;
        float second = 0f;
        for (int i = 0; i < frames; i++)
        {
            // Measuring moves the scene on by the given number of frames, so the checks after it
            // start from that later time.
            t.Step();
            first = MathF.Max(first, MathF.Abs(LeanZ(a)));
            second = MathF.Max(second, MathF.Abs(LeanZ(b)));
        }

        // A peak can fall between two frames; rounding lets 24.8 count as 25.
        return (MathF.Round(first), MathF.Round(second));
    }

    [Fact]
    public void Pressing_close_twice_on_the_pack_panel_plays_one_shrink_not_two()
    {
        var pack = Panel<AnimPackMoney>("pack");
        t.Step();
        t.StepSeconds(1f);

        pack.OnClosePanel();
        t.StepSeconds(0.2f);
        pack.OnClosePanel();
        // That makes 0.35 s since the first press, past the 0.3 s of the shrink. A second shrink
        // begun at 0.2 s would last until 0.5 s, which the 0.3 s after the new showing cover.
        t.StepSeconds(0.15f);
        Assert.False(pack.Owner.ActiveSelf);

        // Shown again: a second shrink, begun by the second press, would take it away once more.
        pack.Owner.SetActive(true);
        t.StepSeconds(0.3f);
        Assert.True(pack.Owner.ActiveSelf);
        Assert.False(pack.isAlreadyClose);
    }

    [Fact]
    public void A_pack_panel_left_alone_shrinks_away_from_20_seconds_after_it_was_shown_and_is_gone_at_20_3()
    {
        var pack = Panel<AnimPackMoney>("pack");
        t.Step();

        t.StepSeconds(19.9f);
        Assert.False(pack.isAlreadyClose);
        Assert.InRange(pack.Transform.LocalScale.X, 0.89f, 1.11f);
        // About 20.15 s: the shrink has begun but not ended, so the panel is active with its flag
        // already set. The next 0.2 s go past the end at 20.3 s.
        t.StepSeconds(0.25f);
        Assert.True(pack.Owner.ActiveSelf);
        Assert.True(pack.isAlreadyClose);
        t.StepSeconds(0.2f);
        Assert.False(pack.Owner.ActiveSelf);
    }

    [Fact]
    public void An_auto_tap_panel_left_alone_is_hidden_at_once_20_real_seconds_after_it_was_shown_even_in_a_paused_game()
    {
        var autoTap = Panel<AutoTapAnim>("auto tap");
        // With the game's time at a standstill, only a count of real time can reach the 20
        // seconds.
        t.Scene.Clock.TimeScale = 0f;
        t.Step();

        t.StepSeconds(19.95f);
        Assert.True(autoTap.Owner.ActiveSelf);
        t.StepSeconds(0.1f);
        Assert.False(autoTap.Owner.ActiveSelf);
        Assert.False(autoTap.isAlreadyClose);
    }

    [Fact]
    public void The_auto_tap_panel_turns_its_background_twice_and_its_close_works_once_per_showing()
    {
        var autoTap = Panel<AutoTapAnim>("auto tap");
        autoTap.decorBg = Child(autoTap, "decor");
        t.Step();

        // Two whole turns over 20 s with the default ease (fast, then slowing): more than half a turn by 2 s.
        t.StepSeconds(2f);
        // With a quadratic ease-out, a tenth of the time gives 1 - 0.9 * 0.9 = 0.19 of 720
        // degrees, about 137; a steady turn would be at 72.
        Assert.InRange(LeanZ(autoTap.decorBg.Transform), 130f, 145f);

        autoTap.OnClosePanel();
        Assert.False(autoTap.Owner.ActiveSelf);
        autoTap.Owner.SetActive(true);
        Assert.False(autoTap.isAlreadyClose);
        // Only a cleared flag lets this second close work; left set from the first, it would keep
        // the panel open.
        autoTap.OnClosePanel();
        Assert.False(autoTap.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_and_showing_the_double_gun_panel_restarts_it_from_the_titles_lean_with_the_guns_upright()
    {
        var offer = Panel<AnimDoubleGun>("double gun");
        offer.titleText = Child(offer, "title");
        var gun1 = Child(offer, "gun 1").Transform;
        var gun2 = Child(offer, "gun 2").Transform;
        offer.iconGun1 = gun1.Owner.GetComponent<UiImage>();
        offer.iconGun2 = gun2.Owner.GetComponent<UiImage>();
        t.Step();

        // The first gun kicks a second after the showing, the second a fifth of a second after it.
        Assert.Equal((25f, 0f), MostLean(gun1, gun2, 71));
        t.Step();
        Assert.NotEqual(0f, LeanZ(gun2), 2);

        offer.Owner.SetActive(false);
        // Read without a step in between: hiding itself sets the guns upright. The two seconds
        // after it show that no kick runs on while hidden.
        Assert.Equal(Quaternion.Identity, gun1.LocalRotation);
        Assert.Equal(Quaternion.Identity, gun2.LocalRotation);
        Assert.Equal((0f, 0f), MostLean(gun1, gun2, 120));

        offer.Owner.SetActive(true);
        Assert.Equal(-2f, LeanZ(offer.titleText.Transform), 3);
        Assert.Equal(Vector3.One, offer.titleText.Transform.LocalScale);
        Assert.Equal((25f, 0f), MostLean(gun1, gun2, 71));
        Assert.Equal(25f, MostLean(gun1, gun2, 24).Second, 2);
    }

    [Theory]
    [InlineData(0.0, 15f)]
    [InlineData(0.75, 16.5f)]
    [InlineData(1.5, 18f)]
    [InlineData(2.25, 16.5f)]
    [InlineData(3.0, 15f)]
    [InlineData(4.5, 18f)]
    [InlineData(61.5, 18f)]
    public void A_rotating_object_bobs_between_15_and_18_rising_for_one_and_a_half_seconds(double gameTime, float height)
    {
        // The height repeats every 3 s, up for half of it and down for the other: 61.5 is twenty
        // whole rounds and 1.5 s, so it is at the top, 18.
        Assert.Equal(height, AnimRotate.BobHeight(gameTime), 3);
    }

    [Fact]
    public void A_rotating_object_spins_35_degrees_a_second_and_wraps_from_past_360_to_0_never_below()
    {
        var spin = t.Add("prize", new AnimRotate());
        spin.Transform.LocalPosition = new Vector3(4f, 0f, -2f);
        t.Step(60);
        Assert.Equal(35f, spin.rotateZ, 2);
        Assert.Equal(new Vector2(4f, -2f), new Vector2(spin.Transform.LocalPosition.X, spin.Transform.LocalPosition.Z));

        spin.rotateZ = 359.9f;
        // One frame adds 35 / 60 = 0.58 degrees, giving 360.48, which becomes exactly 0 and not
        // the 0.48 left over; the frame after it then reads 0.58.
        t.Step();
        Assert.Equal(0f, spin.rotateZ);
        t.Step();
        Assert.InRange(spin.rotateZ, 0.5f, 0.7f);
    }

    [Fact]
    public void A_pulsing_label_swells_while_it_shows_and_rests_once_hidden()
    {
        var label = t.Add("label", new UiText()).Owner.Add(new AnimScaleText());
        t.Step();
        t.StepSeconds(0.75f);
        Assert.Equal(1.1f, label.Transform.LocalScale.X, 2);
        Assert.Equal(5f, LeanZ(label.Transform), 1);

        // Hidden near the height of a swing, so a label that merely stopped where it was would not
        // be back at scale 1.
        label.Owner.SetActive(false);
        t.StepSeconds(0.4f);

        // A hundred swings end where they began.
        Assert.Equal(1f, label.Transform.LocalScale.X, 3);
        Assert.Equal(0f, LeanZ(label.Transform), 2);
    }
}
