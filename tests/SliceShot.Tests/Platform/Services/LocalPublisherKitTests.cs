/*
 * Checks the publisher kit that runs on local parts: which calls it records, how it remembers the
 * analytics switch, and how it answers requests for a rewarded break. Each test builds kits over
 * the same in-memory store, analytics store and log, then reads those to see what a call left
 * behind. The private classes stand in for the game's views: one break answers at once, another
 * holds its answer until the test gives it, and a panel counts how often it is shown.
 */
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Services;

public class LocalPublisherKitTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly RecordingAnalyticsStore analytics = new();
    private readonly RecordingLog log = new();

    /// <summary>
    /// Each name serves twice: it selects the call to make and is also the kind expected on the
    /// recorded event.
    /// </summary>
    public static TheoryData<string> Calls => ["custom", "level_started", "level_finished", "settings", "rewarded"];

    /// <summary>
    /// A second kit shares only these three objects with the first, so calling this again acts as a
    /// restart of the game.
    /// </summary>
    private LocalPublisherKit Kit() => new(store, analytics, log);

    private static void Call(LocalPublisherKit kit, string call)
    {
        switch (call)
        {
            case "custom": kit.CustomEvent(6, 1); break;
            case "level_started": kit.LevelStarted(3); break;
            case "level_finished": kit.LevelFinished(true, 0); break;
            case "settings": kit.OpenSettings(); break;
            // No break is set in this test, so nothing can be earned, but the request is still
            // recorded as an event.
            case "rewarded": kit.ShowRewarded(_ => { }); break;
        }
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Every_call_is_kept_while_analytics_are_on_and_none_once_off(string call)
    {
        var kit = Kit();
        Call(kit, call);
        Assert.Equal(call, Assert.Single(analytics.Events).Kind);

        kit.AnalyticsOn = false;
        Call(kit, call);

        // Still the single event from before the switch-off; the second call added nothing.
        Assert.Single(analytics.Events);
    }

    [Fact]
    public void Analytics_switched_off_stay_off_after_a_restart()
    {
        // This kit is dropped at once, so the next one can learn of the choice only from the
        // store.
        Kit().AnalyticsOn = false;

        var again = Kit();
        again.LevelStarted(0);

        Assert.False(again.AnalyticsOn);
        Assert.Empty(analytics.Events);
        // The fallback is 1, so a key that was never written would give 1; reading 0 shows that
        // the choice was stored.
        Assert.Equal(0, store.GetInt(LocalPublisherKit.AnalyticsKey, 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_advertisement_is_the_games_break_and_its_answer_is_kept_with_what_it_was_for(bool ranToTheEnd)
    {
        var kit = Kit();
        var view = new AnsweringBreak(ranToTheEnd);
        kit.UseRewardedBreak(view);
        // Starts as null, so an answer of false can be told from no answer at all.
        bool? answer = null;

        kit.ShowRewarded(earned => answer = earned, "MONEY PACK");

        Assert.Equal("MONEY PACK", view.Shown);
        Assert.Equal(ranToTheEnd, answer);
        Assert.Equal(new KitEvent("rewarded", Completed: ranToTheEnd, Reward: "MONEY PACK"), Assert.Single(analytics.Events));
    }

    [Fact]
    public void Without_a_break_to_show_nothing_is_earned_and_the_log_says_why()
    {
        var kit = Kit();
        bool? answer = null;

        kit.ShowRewarded(earned => answer = earned);

        Assert.False(answer);
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("no rewarded break", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_open_the_games_privacy_panel_and_a_break_taken_back_is_no_longer_shown()
    {
        var kit = Kit();
        var panel = new CountingPanel();
        kit.UsePrivacyPanel(panel);
        kit.UseRewardedBreak(new AnsweringBreak(true));
        // Passing null takes the break away again. It would have answered true, so the false below
        // shows that it was not asked.
        kit.UseRewardedBreak(null);
        bool? answer = null;

        kit.OpenSettings();
        kit.ShowRewarded(earned => answer = earned);

        Assert.Equal(1, panel.Shown);
        Assert.False(answer);
    }

    /// <summary>While the break shows, a second caller hears at once that nothing is earned; the first hears its own answer, with its own reward.</summary>
    [Fact]
    public void A_second_break_asked_while_one_shows_earns_nothing_and_the_first_gets_its_answer()
    {
        var kit = Kit();
        var view = new HeldBreak();
        kit.UseRewardedBreak(view);
        var answers = new List<string>();

        kit.ShowRewarded(earned => answers.Add($"first {earned}"), "MONEY PACK");
        kit.ShowRewarded(earned => answers.Add($"second {earned}"), "AUTO TAP");
        // The second caller is already answered while the first still waits, because the view has
        // not called back yet.
        Assert.Equal(["second False"], answers);

        view.Answer!(true);
        // The same callback is called a second time and must change nothing: no further answer and
        // no further event.
        view.Answer(true);
        // The first break has ended, so the kit shows a new one, and the view now holds the
        // callback of this third request.
        kit.ShowRewarded(earned => answers.Add($"third {earned}"), "DOUBLE GUN");
        view.Answer(false);

        Assert.Equal(["second False", "first True", "third False"], answers);
        // Events follow the order of the answers, not of the requests: AUTO TAP was refused at
        // once and so comes before MONEY PACK, which was asked for first.
        Assert.Equal(
            [("AUTO TAP", false), ("MONEY PACK", true), ("DOUBLE GUN", false)],
            analytics.Events.Select(e => (e.Reward, e.Completed == true)));
        // Three requests but two showings: the refused one never reached the view.
        Assert.Equal(2, view.Shown);
    }

    private sealed class HeldBreak : IRewardedBreak
    {
        public int Shown { get; private set; }

        public Action<bool>? Answer { get; private set; }

        public void Show(string? reward, Action<bool> onResult)
        {
            Shown++;
            // Kept without being called, so the break stays open until the test answers; a later
            // showing replaces it.
            Answer = onResult;
        }
    }

    private sealed class AnsweringBreak(bool earned) : IRewardedBreak
    {
        public string? Shown { get; private set; }

        public void Show(string? reward, Action<bool> onResult)
        {
            Shown = reward;
            // Answers before Show returns, so the kit must cope with a result that arrives while
            // it is still making the call.
            onResult(earned);
        }
    }

    private sealed class CountingPanel : IPrivacyPanel
    {
        public int Shown { get; private set; }

        public void Show() => Shown++;
    }
}
