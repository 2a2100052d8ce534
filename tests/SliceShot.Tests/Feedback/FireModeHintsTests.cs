/*
 * Plays the real production scene up to fire mode and reads what the notices band shows: the
 * lessons of FireHudSetup in order, or the count of boxes broken. Firing builds a game on the
 * shared store, holds the pointer down until the weapon choice and clicks the start button; Step
 * then advances it frame by frame. The "TutorFireMode" value in the store carries the number of
 * lessons seen from one game to the next, and tests seed it to skip the hints.
 */
using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Feedback;

/// <summary>The hints of the first visits to fire mode and the round's progress in the notices band, in the real scene.</summary>
public class FireModeHintsTests
{
    /// <summary>
    /// Games built within one test share this store, so a second Firing call continues the first
    /// one's progress. xUnit creates the class anew for each test case, so nothing carries over
    /// between tests.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void The_first_round_teaches_one_hint_at_a_time_and_the_next_round_goes_on_from_a_hint_cut_short()
    {
        var game = Firing();
        var hints = game.FireHud.Hints;
        var shown = new List<string>();
        while (GamePhases.OfRound(game.Scene) == GamePhase.Firing)
        {
            // The text is noted only when it differs from the last one, since a hint stays up for
            // many frames.
            if (hints.IsShowing && (shown.Count == 0 || shown[^1] != hints.message!.Text))
            {
                shown.Add(hints.message!.Text);
            }

            Assert.False(hints.IsShowing && game.FireHud.Progress.prizePanel!.ActiveSelf, "a hint and the prize line share the band");
            Step(game, 1);
        }

        var lessons = FireHudSetup.Lessons.Select(l => l.Message).ToList();
        Assert.Equal(lessons.Take(shown.Count), shown);
        // At least one lesson must show and at least one must be left over, or the next round
        // would have nothing to go on with.
        Assert.InRange(shown.Count, 1, lessons.Count - 1);
        int seen = store.GetInt("TutorFireMode", 0);
        // The round ended during the last hint, so that one does not count as seen. With three
        // shown, 2 is stored and the next game opens with lessons[2], the third, again.
        Assert.Equal(shown.Count - 1, seen);

        var next = Firing();
        Step(next, 1);
        Assert.Equal(lessons[seen], next.FireHud.Hints.message!.Text);
        Assert.True(next.FireHud.Hints.IsShowing);
    }

    [Fact]
    public void Once_every_hint_is_seen_none_shows_again_and_the_prize_line_counts_the_boxes_broken()
    {
        store.SetInt("TutorFireMode", FireHudSetup.Lessons.Count);
        var game = Firing();
        Step(game, 1);

        Assert.False(game.FireHud.Hints.IsShowing);
        var progress = game.FireHud.Progress;
        Assert.True(progress.prizePanel!.ActiveInHierarchy);
        Assert.False(progress.countPanel!.ActiveSelf);
        var boxes = AllBoxManager.Instance!;
        // Taken from the scene before any box breaks; the total on the line must stay at this
        // number while the broken count rises.
        int placed = boxes.CountBoxes(standing: true);
        Assert.Equal($"BOXES 0 / {placed}", progress.prizeCount!.Text);

        var box = game.Scene.FindComponents<BoxPrizeController>().First(b => b.Owner.ActiveSelf);
        box.isDestroyBox = true;
        box.DestroyBox();
        Step(game, 1);
        Assert.Equal($"BOXES 1 / {placed}", progress.prizeCount.Text);
    }

    [Fact]
    public void With_the_machine_gun_owned_the_count_stands_on_a_pill_of_its_own()
    {
        store.SetInt("TutorFireMode", FireHudSetup.Lessons.Count);
        // This one stored value is what moves the count from the prize line to the separate pill;
        // the setup otherwise matches the test above.
        store.SetInt("Weapon_4", 1);
        var game = Firing();
        Step(game, 1);

        var progress = game.FireHud.Progress;
        Assert.False(progress.prizePanel!.ActiveSelf);
        Assert.True(progress.countPanel!.ActiveInHierarchy);
        Assert.StartsWith("BOXES 0 / ", progress.count!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hints_clock_waits_while_the_game_is_paused()
    {
        var game = Firing();
        Step(game, 1);
        var hints = game.FireHud.Hints;
        string first = hints.message!.Text;

        game.Break.Show("A REWARD", _ => { });
        // Half a second longer than a hint lasts at 60 frames a second, so a clock that ran on
        // during the break would have moved to the next hint and raised Seen.
        Step(game, (int)(FireModeHints.HintSeconds * 60f) + 30);

        Assert.Equal(first, hints.message.Text);
        Assert.Equal(0, hints.Seen);
    }

    [Theory]
    [InlineData(0, 0, "BOXES 0 / 0")]
    [InlineData(3, 15, "BOXES 3 / 15")]
    [InlineData(int.MaxValue, int.MaxValue, "BOXES 2147483647 / 2147483647")]
    public void The_count_reads_boxes_broken_of_boxes_placed(int broken, int placed, string expected)
    {
        // Write returns the number of characters used, and only those are compared. The longest
        // case takes 6 + 10 + 3 + 10 = 29 of the 40.
        var buffer = new char[40];
        int n = RoundProgress.Write(buffer, broken, placed);
        Assert.Equal(expected, new string(buffer, 0, n));
    }

    /// <summary>A game on this store, held down in production until the store is full, then fired from the weapon choice.</summary>
    private ProductionScene Firing()
    {
        var game = ProductionScene.Build(GameServices.Fakes(1, store));
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        Step(game, 6);
        // The pointer stays down through the loop below, because the store fills only while the
        // machine is held; it is released before the start button is clicked.
        game.Scene.Input.PressPointer(new Vector2(270f, 600f));
        while (GamePhases.OfRound(game.Scene) != GamePhase.WeaponChoice)
        {
            Step(game, 30);
        }

        game.Scene.Input.ReleasePointer();
        Step(game, 6);
        game.WeaponSelect.StartFire.Click();
        // No frame is stepped after the click, so callers step once before they read what the band
        // shows.
        return game;
    }

    private static void Step(ProductionScene game, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }
}
