/*
 * Checks that the static BalanceController.Instance follows the scene that is running, not simply
 * the last one made. Each test builds scenes holding a wallet and a spy; the spy reads Instance
 * inside its own scene's step, and the test compares what it saw with that scene's wallet. Scenes
 * on separate threads and a destroyed wallet are covered too.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.State;

namespace SliceShot.Tests;

public class ManagerTests
{
    /// <summary>Writes down which wallet its scene's code finds while that scene steps.</summary>
    private sealed class WalletSpy : Behaviour
    {
        public BalanceController? Seen { get; private set; }

        protected internal override void OnFrame() => Seen = BalanceController.Instance;
    }

    private static (Scene Scene, BalanceController Wallet, WalletSpy Spy) MakeScene()
    {
        var scene = new Scene(GameServices.Fakes());
        var wallet = scene.CreateObject("Wallet").Add(new BalanceController());
        var spy = scene.CreateObject("Spy").Add(new WalletSpy());
        scene.FinishLoading();
        return (scene, wallet, spy);
    }

    [Fact]
    public void Each_scene_finds_its_own_manager_while_it_runs_even_after_another_scene_was_made()
    {
        var first = MakeScene();
        var second = MakeScene();

        // Both scenes exist before either steps, so the first one's spy would see the second
        // wallet if making a scene alone decided Instance.
        first.Scene.Step(1f / 60);
        second.Scene.Step(1f / 60);

        Assert.Same(first.Wallet, first.Spy.Seen);
        Assert.Same(second.Wallet, second.Spy.Seen);
        Assert.Same(second.Wallet, BalanceController.Instance);
    }

    [Fact]
    public void A_scene_made_on_another_thread_leaves_this_one_current()
    {
        var mine = MakeScene();

        BalanceController? theirs = null;
        var other = new Thread(() => theirs = MakeScene().Wallet);
        other.Start();
        // Waits for the other scene to be complete; without the null check below, NotSame would
        // pass even if no wallet had been made.
        other.Join();

        Assert.NotNull(theirs);

        Assert.NotSame(theirs, BalanceController.Instance);
        Assert.Same(mine.Wallet, BalanceController.Instance);
    }

    [Fact]
    public void A_destroyed_manager_is_gone_and_a_later_one_takes_its_place()
    {
        var (scene, wallet, spy) = MakeScene();
        scene.Destroy(wallet.Owner);
        scene.Step(1f / 60);
        Assert.Null(BalanceController.Instance);

        var next = scene.CreateObject("Wallet 2").Add(new BalanceController());
        scene.Step(1f / 60);

        // Seen comes from the latest step, so the new wallet was found from inside the scene's
        // frame.
        Assert.Same(next, spy.Seen);
    }
}
