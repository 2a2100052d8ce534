/*
 * Checks on the built game that offers, countdown, bonus break and privacy panel hide nothing the
 * player needs and can be read. Tests switch the panels on by hand or send the game down with
 * OnMoveDown, let a little over a second pass for the flight, and then compare screen rectangles.
 * Hittable collects the visible elements that take the pointer, AssertApart compares two such
 * lists pair by pair, and Seen projects a box or gate of the range onto the screen. Most tests
 * share a game at level 3; the scenery test builds one for each level.
 */
using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Layout;

/// <summary>The offers, the bonus break and the privacy panel in the whole game on a 540 x 960 screen, all shown.</summary>
public class OffersSetupTests
{
    private readonly LocalKitGame g = new(level: 3);

    /// <summary>
    /// The first step runs before each test, so that no test looks at a scene that has never been
    /// updated.
    /// </summary>
    public OffersSetupTests() => g.Step();

    /// <summary>
    /// The scene as a whole; its own Game member is the object that takes OnMoveDown and OnMoveUp,
    /// hence the calls on Game.Game.
    /// </summary>
    private ProductionScene Game => g.Game;

    [Fact]
    public void The_production_offers_and_the_countdown_cover_no_button_or_panel_of_the_production_screen()
    {
        var offers = Game.Offers;
        foreach (var offer in (SceneObject[])[offers.PackMoneyBlock, offers.AutoTapBlock, offers.TimerTapBlock])
        {
            offer.SetActive(true);
        }

        Run(1f);
        var hud = Game.Hud.Canvas.Owner;
        var own = Hittable(offers.PanelAllRewards);
        Assert.NotEmpty(own);
        // TouchArea is taken out, so an offer may lie over it. The offers' own elements sit under
        // the same canvas and would otherwise be compared with themselves.
        var others = Hittable(hud).Except(own).Where(e => e != Game.Hud.TouchArea).ToList();
        // AssertApart passes on an empty list, so this makes sure that the real buttons were
        // collected.
        Assert.Contains(others, e => e.Owner == Game.Hud.Settings.Owner);
        AssertApart(own, others);
        // The first comparison leaves out everything under PanelAllRewards, so the offers are
        // compared with each other here.
        AssertApart(Hittable(offers.PackMoneyBlock), Hittable(offers.AutoTapBlock).Concat(Hittable(offers.TimerTapBlock)).ToList());
        // The factor 0.5 turns canvas units into pixels of the 540-wide screen, and one pixel is
        // allowed for rounding.
        Assert.All(own, e => Assert.True(e.ScreenQuad.BoundsMin.Y >= OffersSetup.ColumnBottom * 0.5f - 1f, $"'{e.Owner.Name}' reaches into the band under the machine"));
    }

    [Fact]
    public void The_fire_mode_offers_cover_nothing_of_the_weapon_choice_and_least_of_all_START()
    {
        Game.Game.OnMoveDown();
        // The wait has to outlast the flight down, or the rewards would not be active yet.
        Run(1.1f);
        var select = Game.WeaponSelect;
        Assert.True(select.Rewards.ActiveInHierarchy);

        var own = Hittable(select.Rewards);
        var others = Hittable(select.Canvas).Except(own).ToList();
        Assert.Contains(others, e => e.Owner == select.StartFire.Owner);
        AssertApart(own, others);
    }

    /// <summary>
    /// One case for each bundled level, numbered from 0, so a level added to the folder is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Sceneries => [.. Enumerable.Range(0, LevelLibrary.Load(LevelLibrary.BundledFolder).Levels.Count)];

    [Theory]
    [MemberData(nameof(Sceneries))]
    public void The_fire_mode_offers_stand_in_the_side_strips_and_hide_no_box_or_gate_of_any_scenery(int level)
    {
        // The shared game is fixed at level 3, so each scenery needs a game of its own.
        var game = new LocalKitGame(level: level);
        game.Step();
        game.Game.Game.OnMoveDown();
        game.Seconds(1.1f);
        var select = game.Game.WeaponSelect;
        // Switched on by hand, so both cards are measured whichever offers the game itself would
        // show; the step that follows lets the change take effect.
        select.Rewards.SetActive(true);
        game.Game.Offers.FireRatePanel.SetActive(true);
        game.Game.Offers.DoubleGunPanel.SetActive(true);
        game.Step();

        var cards = new[] { game.Game.Offers.FireRatePanel, game.Game.Offers.DoubleGunPanel }.Select(c => c.GetComponent<UiImage>()!.ScreenQuad).ToList();
        // The strips are the outer 120 pixels on either side, which leaves the middle 300 to the
        // track.
        Assert.All(cards, c => Assert.True(c.BoundsMax.X <= 120f || c.BoundsMin.X >= 420f, $"a card at x {c.BoundsMin.X}..{c.BoundsMax.X} leaves the side strips"));
        var camera = game.Game.FireCamera;
        // Boxes are known by their tag and gates by their controller. The check below this line
        // keeps the loop from passing with nothing to compare.
        var range = game.Scene.FindComponents<BoxCollider>().Where(b => b.Owner.CompareTag("Box") || b.Owner.GetComponent<MultiplierController>() != null).ToList();
        Assert.NotEmpty(range);
        foreach (var collider in range)
        {
            var (lo, hi) = Seen(camera, collider);
            foreach (var card in cards)
            {
                // One axis without overlap is enough, and rectangles that only share an edge count
                // as apart.
                bool apart = hi.X <= card.BoundsMin.X || card.BoundsMax.X <= lo.X || hi.Y <= card.BoundsMin.Y || card.BoundsMax.Y <= lo.Y;
                Assert.True(apart, $"level {level}: an offer at {card.BoundsMin}..{card.BoundsMax} hides '{collider.Owner.Name}' at {lo}..{hi}");
            }
        }
    }

    [Fact]
    public void Every_text_of_the_offers_the_break_and_the_privacy_panel_is_inside_the_frame_and_large_enough_to_read()
    {
        foreach (var shown in (SceneObject[])[Game.Offers.PackMoneyBlock, Game.Offers.AutoTapBlock, Game.Offers.TimerTapBlock, Game.Break.panel!, Game.Privacy.panel!])
        {
            shown.SetActive(true);
        }

        Game.Game.OnMoveDown();
        Run(1.1f);
        var roots = (SceneObject[])[Game.Offers.PanelAllRewards, Game.Offers.TimerTapBlock, Game.WeaponSelect.Rewards, Game.Break.panel!, Game.Privacy.panel!];
        var texts = roots.SelectMany(r => r.GetComponentsInChildren<UiText>()).ToList();

        // These three come from different panels and show that the search reached them, as
        // Assert.All would also pass on an empty list.
        Assert.Contains(texts, t => t.Text == "DOUBLE\nGUN");
        Assert.Contains(texts, t => t.Text == "BONUS BREAK");
        Assert.Contains(texts, t => t.Text == "YOUR DATA");
        Assert.All(texts, Legible.AssertReadable);
    }

    [Fact]
    public void Every_offers_title_keeps_clear_of_its_close_button()
    {
        var offers = Game.Offers;
        offers.PackMoneyBlock.SetActive(true);
        offers.AutoTapBlock.SetActive(true);
        Run(0.5f);
        // The production pair is checked before the flight down, because AssertTitlesClear demands
        // that its offers are visible at that moment.
        AssertTitlesClear(offers.PackMoneyBlock, offers.AutoTapBlock);

        Game.Game.OnMoveDown();
        Run(1.1f);
        AssertTitlesClear(offers.FireRatePanel, offers.DoubleGunPanel);
    }

    private static void AssertTitlesClear(params SceneObject[] offers)
    {
        Assert.All(offers, o => Assert.True(o.ActiveInHierarchy));
        foreach (var offer in offers)
        {
            var title = offer.Transform.Find("Title")!.Owner.GetComponent<UiText>()!.ScreenQuad;
            var close = offer.Transform.Find("Close")!.Owner.GetComponent<UiImage>()!.ScreenQuad;
            // Ten pixels must lie between them: a title ending at 300 passes with a button from
            // 310 on. A button further left passes only if it is ten pixels above or below the
            // title.
            bool sideBySide = title.BoundsMax.X + 10f <= close.BoundsMin.X;
            bool apart = sideBySide || title.BoundsMax.Y + 10f <= close.BoundsMin.Y || close.BoundsMax.Y + 10f <= title.BoundsMin.Y;
            Assert.True(apart, $"{offer.Name}: the title ends at {title.BoundsMax.X}, the close button begins at {close.BoundsMin.X}");
        }
    }

    [Fact]
    public void In_fire_mode_the_running_countdown_says_paused_at_the_top_left_of_the_track_over_nothing_of_the_choice()
    {
        Game.Offers.TimerTapBlock.SetActive(true);
        Game.Game.OnMoveDown();
        Run(1.1f);
        var select = Game.WeaponSelect;
        var pill = Game.Offers.TimerTapBlock.GetComponent<UiImage>()!;

        Assert.True(pill.Owner.ActiveInHierarchy);
        Assert.Equal("PAUSED", Game.Offers.TimerAutoTapText.Text);
        // Subtracting from 960 gives the distance of the pill's upper edge from the top of the
        // screen.
        Assert.InRange(960f - pill.ScreenQuad.BoundsMax.Y, 200f, 730f);
        Assert.True(pill.ScreenQuad.BoundsMax.X < 270f, "at the left");
        // Apart from the prize banner, the plates, the arrows, the info block, START and the HUD's pills; the boost
        // offers of the choice are the one thing that may lie over it, and they go when firing starts.
        var rewards = select.Rewards.GetComponentsInChildren<UiElement>();
        var choice = select.Canvas.GetComponentsInChildren<UiElement>().Where(e => e.Owner.ActiveInHierarchy && e != select.Swipe.Owner.GetComponent<UiElement>() && !rewards.Contains(e)).ToList();
        var hud = Hittable(Game.Hud.Canvas.Owner).Where(e => e != Game.Hud.TouchArea && e != pill).ToList();
        // Texts count even when they take no pointer, since a covered text could not be read; a
        // plain image that takes none may be covered.
        AssertApart([pill], [.. choice.Where(e => e.RaycastTarget || e is UiText), .. hud]);

        Game.Game.OnMoveUp();
        Run(1.1f);
        Assert.Equal(Game.Ads.timerAutoTap + "sec.", Game.Offers.TimerAutoTapText.Text);
        Assert.True(960f - pill.ScreenQuad.BoundsMax.Y < 200f, "back under the wallet");
    }

    /// <summary>Where a box or a gate shows on the 540 x 960 screen, a sliding gate anywhere on its sweep.</summary>
    private static (Vector2 Min, Vector2 Max) Seen(Camera camera, BoxCollider collider)
    {
        var t = collider.Transform;
        // Both bounds start at the opposite extreme, so the first projected corner replaces them.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var slides = collider.Owner.GetComponent<MultiplierController>() is { isMove: true };
        // Each shift takes the gate from where it stands to one end of its sweep. With a half
        // width of 2 and a local X of 0.5 they are -2.5 and 1.5, which put it at -2 and 2.
        float[] shifts = slides ? [-MultiplierController.SlideHalfWidth - t.LocalPosition.X, MultiplierController.SlideHalfWidth - t.LocalPosition.X] : [0f];
        foreach (float shift in shifts)
        {
            for (int corner = 0; corner < 8; corner++)
            {
                // The three low bits of the number choose the sides: corner 5, binary 101, is +X,
                // -Y, +Z. Counting from 0 to 7 meets all eight corners.
                var local = collider.Center + (collider.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1));
                var at = camera.WorldToScreen(t.TransformPoint(local) + new Vector3(shift, 0f, 0f), new Vector2(540f, 960f));
                lo = Vector2.Min(lo, new Vector2(at.X, at.Y));
                hi = Vector2.Max(hi, new Vector2(at.X, at.Y));
            }
        }

        return (lo, hi);
    }

    /// <summary>The elements under <paramref name="root"/> that take the pointer, as the player sees them now.</summary>
    private static List<UiElement> Hittable(SceneObject root) =>
        [.. root.GetComponentsInChildren<UiElement>().Where(e => e.RaycastTarget && e.Owner.ActiveInHierarchy)];

    private static void AssertApart(List<UiElement> these, List<UiElement> those)
    {
        foreach (var a in these)
        {
            foreach (var b in those)
            {
                var qa = a.ScreenQuad;
                var qb = b.ScreenQuad;
                // The comparisons are strict, so elements that merely touch do not overlap.
                bool overlap = qa.BoundsMin.X < qb.BoundsMax.X && qb.BoundsMin.X < qa.BoundsMax.X && qa.BoundsMin.Y < qb.BoundsMax.Y && qb.BoundsMin.Y < qa.BoundsMax.Y;
                Assert.False(overlap, $"'{a.Owner.Name}' covers '{b.Owner.Name}'");
            }
        }
    }

    private void Run(float seconds) => g.Seconds(seconds);
}
