/*
 * Covers the one-time hint that points at the bullet upgrade button: showing, animation, timeout,
 * completion and the stored mark that keeps it from returning. Started builds the mode and runs
 * its first frame; Shown goes on to raise the hint and hands back its pointer.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Tests.Fire;

public class UpgradeHintTests
{
    private static ModeFixture Started(int shownBefore = 0)
    {
        var m = new ModeFixture();
        // Zero leaves the key out of the store, as on a first run; another value is there before
        // the first frame, as after a restart.
        if (shownBefore != 0)
        {
            m.T.Store.SetInt("TutorUpgradeBullet", shownBefore);
        }

        m.T.Step();
        return m;
    }

    private static (ModeFixture M, SceneObject Pointer) Shown()
    {
        var m = Started();
        m.Mode.ShowTutorUpgradeBullet();
        return (m, m.Mode.tempTutor!);
    }

    [Fact]
    public void The_hint_is_stored_as_shown_and_points_at_the_upgrade_button_once()
    {
        var (m, pointer) = Shown();

        // The second call must add no second pointer: the button still has a single child, the one
        // from the first call.
        m.Mode.ShowTutorUpgradeBullet();

        Assert.Equal(1, m.T.Store.GetInt("TutorUpgradeBullet", 0));
        Assert.False(m.Mode.isTutorUpgradeBullet);
        Assert.Same(pointer, Assert.Single(m.UpgradeButton.Children).Owner);
        Assert.True(pointer.ActiveSelf);
        Assert.Equal(new Vector3(0f, 250f, 0f), pointer.Transform.LocalPosition);
        Assert.Equal(Vector3.One, pointer.Transform.LocalScale);
    }

    [Fact]
    public void The_pointer_bobs_up_to_350_and_pulses_to_a_quarter_larger()
    {
        var (m, shown) = Shown();
        var pointer = shown.Transform;

        // The pulse takes 60 frames, 1 to 1.25 and back, while the bob takes 120, 250 to 350 and
        // back, so at frame 60 the scale is level again just as the height peaks.
        m.T.Step(30);
        Assert.Equal(1.25f, pointer.LocalScale.X, 3);

        m.T.Step(30);
        Assert.Equal(350f, pointer.LocalPosition.Y, 1);
        Assert.Equal(1f, pointer.LocalScale.X, 3);

        m.T.Step(60);
        Assert.Equal(250f, pointer.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_pointer_is_removed_after_fifteen_seconds()
    {
        var (m, pointer) = Shown();

        m.T.StepSeconds(14.9f);
        Assert.False(pointer.IsDestroyed);

        m.T.StepSeconds(0.2f);
        Assert.True(pointer.IsDestroyed);
        Assert.Null(m.Mode.tempTutor);
        Assert.Empty(m.UpgradeButton.Children);
    }

    [Fact]
    public void Completing_the_hint_removes_the_pointer_and_a_second_completion_does_nothing()
    {
        var (m, pointer) = Shown();

        m.Mode.CompleteShowTutorUpgradeBullet();
        // The frame in between lets the removal finish, so the second completion meets no pointer.
        m.T.Step();
        m.Mode.CompleteShowTutorUpgradeBullet();

        Assert.True(pointer.IsDestroyed);
        Assert.Null(m.Mode.tempTutor);
    }

    [Fact]
    public void After_a_restart_the_hint_once_shown_never_comes_back()
    {
        var m = Started(shownBefore: 1);

        m.Mode.ShowTutorUpgradeBullet();

        Assert.Null(m.Mode.tempTutor);
        Assert.Empty(m.UpgradeButton.Children);
    }

    [Fact]
    public void Without_its_button_the_hint_is_still_used_up()
    {
        var m = Started();
        m.Mode.btnUpgradeBullet = null;

        m.Mode.ShowTutorUpgradeBullet();

        Assert.Null(m.Mode.tempTutor);
        // The mark is stored even though nothing could be shown, and a stored 1 keeps the hint
        // away after a restart.
        Assert.Equal(1, m.T.Store.GetInt("TutorUpgradeBullet", 0));
    }
}
