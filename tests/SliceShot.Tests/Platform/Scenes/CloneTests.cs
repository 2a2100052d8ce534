/*
 * Checks what a copied object shares with its source and what it gets for itself. Probes carry
 * references and lists through Instantiate, so the tests can compare them by identity, and their
 * journals show which object's hooks ran. Copies are made both from ordinary scene objects and
 * from templates that the scene keeps inactive.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Scenes;

public class CloneTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    [Fact]
    public void References_inside_the_template_point_into_the_copy_and_outside_ones_stay()
    {
        var outside = scene.CreateObject("outside");
        var template = scene.CreateObject("bullet");
        var body = scene.CreateObject("body", template.Transform);
        var tip = scene.CreateObject("tip", body.Transform);
        var tipProbe = tip.Add(new Probe { Label = "tip" });
        // Partner leads two levels down inside the template and Target leads out of it, so one
        // probe covers both rules: inner references are redirected to the copy, outer ones are
        // kept.
        var rootProbe = template.Add(new Probe { Label = "root", Partner = tipProbe, Target = outside });
        rootProbe.Targets.Add(body);
        rootProbe.Targets.Add(outside);

        var copy = scene.Instantiate(template);
        var copyProbe = copy.GetComponent<Probe>()!;

        Assert.NotSame(rootProbe, copyProbe);
        Assert.Same(copy.Transform.GetChild(0).GetChild(0).Owner.GetComponent<Probe>(), copyProbe.Partner);
        Assert.Same(outside, copyProbe.Target);
        // The list is a new one and its entries are redirected one by one: the first becomes the
        // copied body, the second stays the outside object.
        Assert.NotSame(rootProbe.Targets, copyProbe.Targets);
        Assert.Same(copy.Transform.GetChild(0).Owner, copyProbe.Targets[0]);
        Assert.Same(outside, copyProbe.Targets[1]);
        // The source must keep its own body. If both probes shared one list, redirecting the
        // copy's entry would change the template too.
        Assert.Same(body, rootProbe.Targets[0]);
    }

    [Fact]
    public void Copy_keeps_names_tags_local_pose_and_inactive_children()
    {
        var template = scene.CreateObject("hole");
        template.Tag = "Knife";
        var inner = scene.CreateObject("inner", template.Transform);
        inner.Transform.LocalPosition = new Vector3(1, 2, 3);
        inner.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        inner.SetActive(false);
        var parent = scene.CreateObject("ring");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        // The pose is kept relative to the new parent, not to the world. The inner object stays at
        // local (1, 2, 3), and the parent at x = 10 puts it at world x = 11.
        var copy = scene.Instantiate(template, parent.Transform);

        Assert.Equal("hole", copy.Name);
        Assert.Equal("Knife", copy.Tag);
        var copiedInner = copy.Transform.GetChild(0);
        Assert.Equal(new Vector3(1, 2, 3), copiedInner.LocalPosition);
        Assert.Equal(45f, copiedInner.LocalEulerAngles.Z, 3);
        // The flag is the child's own, so it survives the copy although the ring above it is
        // active.
        Assert.False(copiedInner.Owner.ActiveSelf);
        Assert.Equal(new Vector3(11, 2, 3), copiedInner.Position);
    }

    [Fact]
    public void A_copy_made_during_play_runs_its_own_lifecycle()
    {
        var journal = new List<string>();
        var template = scene.CreateObject("t");
        template.Add(new Probe { Label = "t", Journal = journal });
        // Switched off before the first step, the template receives no hooks, so its journal is
        // still empty when it is copied and the copy's list holds only the copy's own entries.
        template.SetActive(false);
        scene.Step(1f / 60);

        var copy = scene.Instantiate(template);
        var copied = copy.GetComponent<Probe>()!.Journal;
        copy.SetActive(true);
        scene.Step(1f / 60);

        // Lists are copied with their object, so the copy writes its own journal.
        Assert.Empty(journal);
        Assert.Equal(["t:Created", "t:Enabled", "t:Started", "t:Frame", "t:LateFrame"], copied);
    }

    [Fact]
    public void A_template_on_the_shelf_never_runs_but_its_copies_do()
    {
        var journal = new List<string>();
        var template = scene.CreateTemplate("hole");
        template.Add(new Probe { Label = "hole", Journal = journal });
        // The copy takes its activity from the place it is put: under this active wheel it runs,
        // while the template it came from stays inactive.
        var wheel = scene.CreateObject("wheel");

        var copy = scene.Instantiate(template, wheel.Transform);
        scene.Step(1f / 60);

        Assert.False(template.ActiveInHierarchy);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Empty(journal);
        Assert.Contains("hole:Frame", copy.GetComponent<Probe>()!.Journal);
    }
}
