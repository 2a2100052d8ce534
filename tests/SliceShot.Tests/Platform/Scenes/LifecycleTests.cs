/*
 * Checks when the scene calls each hook of a behaviour and in what order. Probes made by Make
 * write to one shared journal, so its order shows how the hooks of several objects interleave. A
 * step creates and enables what is waiting, starts it, runs the frame hooks and then the
 * late-frame hooks, and carries out destructions last. Changes of activity made between steps call
 * their hooks at once after the first frame, while before it everything waits.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Scenes;

public class LifecycleTests
{
    private readonly Scene scene = new(GameServices.Fakes());
    private readonly List<string> journal = [];

    private Probe Make(string label, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(label, parent?.Transform);
        return obj.Add(new Probe { Label = label, Journal = journal });
    }

    [Fact]
    public void Scene_built_before_the_first_frame_creates_everything_before_anything_starts()
    {
        Make("a");
        Make("b");
        // Adding a behaviour before the first step calls nothing. The step then creates and
        // enables object by object, but runs each later phase over both objects before the next
        // phase begins.
        Assert.Empty(journal);

        scene.Step(1f / 60);

        Assert.Equal(
            ["a:Created", "a:Enabled", "b:Created", "b:Enabled", "a:Started", "b:Started", "a:Frame", "b:Frame", "a:LateFrame", "b:LateFrame"],
            journal);
    }

    [Fact]
    public void A_watcher_of_the_run_hears_each_frame_start_with_its_input_in_place_and_its_end_after_the_destructions()
    {
        var probe = Make("a");
        // Both handlers write to the probes' journal, so their entries can be placed against the
        // hooks. The frame count goes from 0 to 1 within the step, which is why the two lines show
        // different numbers.
        scene.FrameStarting += () => journal.Add($"starting {scene.Clock.FrameCount} pressed {scene.Input.PointerPressed} current {Scene.Current == scene}");
        scene.FrameEnded += () => journal.Add($"ended {scene.Clock.FrameCount} destroyed {probe.Owner.IsDestroyed}");
        scene.Input.PressPointer(new(1f, 1f));
        scene.Destroy(probe.Owner);

        scene.Step(1f / 60);

        Assert.Equal("starting 0 pressed True current True", journal[0]);
        // Being the last entry, this line must come after a:Destroyed, so a handler of FrameEnded
        // sees the destructions already done.
        Assert.Equal("ended 1 destroyed True", journal[^1]);
        Assert.Contains("a:Destroyed", journal);
    }

    [Fact]
    public void Start_runs_once_and_only_when_the_object_is_first_active()
    {
        var p = Make("a");
        p.Owner.SetActive(false);
        scene.Step(1f / 60);
        // An object that is off during the first step is not even created; that waits until it is
        // switched on.
        Assert.Empty(journal);

        p.Owner.SetActive(true);
        scene.Step(1f / 60);
        // Off and on again adds one Disabled and a second Enabled, but neither a second Created
        // nor a second Started.
        p.Owner.SetActive(false);
        p.Owner.SetActive(true);
        scene.Step(1f / 60);

        Assert.Single(journal, "a:Started");
        Assert.Single(journal, "a:Created");
        Assert.Equal(2, journal.Count(j => j == "a:Enabled"));
        Assert.Single(journal, "a:Disabled");
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_but_keeps_their_own_flag()
    {
        var parent = Make("p");
        var child = Make("c", parent.Owner);
        scene.Step(1f / 60);
        journal.Clear();

        // The hooks run inside this call, parent before child, with no step needed. The child's
        // own flag is untouched, so only its activity in the hierarchy turns false.
        parent.Owner.SetActive(false);

        Assert.Equal(["p:Disabled", "c:Disabled"], journal);
        Assert.True(child.Owner.ActiveSelf);
        Assert.False(child.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var a = Make("a");
        var b = Make("b");
        // Throw serves here as a callback: b destroys a during the frame phase. The late-frame
        // phase is still to come, and a must receive it before it goes.
        b.Throw = hook =>
        {
            if (hook == Hook.Frame)
            {
                scene.Destroy(a.Owner);
            }
        };
        scene.Step(1f / 60);

        Assert.True(a.Owner.IsDestroyed);
        Assert.Contains("a:LateFrame", journal);
        // Only the two closing entries are kept, so the comparison shows that each came once, with
        // Disabled first.
        Assert.Equal(["a:Disabled", "a:Destroyed"], journal.Where(j => j.StartsWith("a:") && j is "a:Disabled" or "a:Destroyed"));
        Assert.DoesNotContain(a.Owner, scene.Roots);

        journal.Clear();
        scene.Step(1f / 60);
        Assert.DoesNotContain(journal, j => j.StartsWith("a:"));
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_object_and_hook_and_the_frame_goes_on()
    {
        // The throwing object is made first, so b's entries show that the frame phase carried on
        // past the exception and reached the late-frame phase.
        var a = Make("Wheel");
        Make("b");
        a.Throw = hook =>
        {
            if (hook == Hook.Frame)
            {
                throw new InvalidOperationException("boom");
            }
        };

        scene.Step(1f / 60);

        Assert.Contains("b:Frame", journal);
        Assert.Contains("b:LateFrame", journal);
        var log = (RecordingLog)scene.Services.Log;
        var line = Assert.Single(log.Lines(LogLevel.Error));
        Assert.Contains("'Wheel'", line);
        Assert.Contains("Frame", line);
        Assert.Contains("boom", line);
    }

    [Fact]
    public void A_behaviour_added_mid_frame_is_created_at_once_and_starts_next_frame()
    {
        // An empty step takes the scene past its first frame. From then on a new behaviour is
        // created and enabled as it is added, and only its start waits for the next step.
        scene.Step(1f / 60);
        var p = Make("late");
        Assert.Equal(["late:Created", "late:Enabled"], journal);

        scene.Step(1f / 60);

        Assert.Equal(["late:Created", "late:Enabled", "late:Started", "late:Frame", "late:LateFrame"], journal);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_frame_steps()
    {
        var p = Make("a");
        scene.Step(1f / 60);
        p.Enabled = false;
        // Clears what came before, including any entry from the switch-off itself, so the empty
        // journal speaks for the next step alone.
        journal.Clear();

        scene.Step(1f / 60);

        Assert.Empty(journal);
    }
}
