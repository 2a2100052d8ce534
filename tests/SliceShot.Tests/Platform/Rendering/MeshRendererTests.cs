/*
 * Pins down how a mesh renderer owns its materials, picks a colour for each slot and follows the
 * state of its object in the scene. Renderers are added to objects of a scene made anew for each
 * test case. Switching or moving an object must show in IsDrawn at once, while a destroyed object
 * is checked only after a scene step. The last test works on a material alone.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class MeshRendererTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    [Fact]
    public void A_clone_gets_its_own_materials()
    {
        var template = scene.CreateObject("bullet");
        var renderer = template.Add(new MeshRenderer(ProceduralMeshes.Bullet(0.2f, 1f), Color.Red, Color.Green));

        var copy = scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Recolouring the copy must leave the original green, which would fail if both shared
        // their materials. The mesh, in contrast, is expected to be the same object in both.
        copy.Materials[1].SetColor(Material.BaseColor, Color.Yellow);

        Assert.Equal(Color.Green, renderer.ColorForSlot(1));
        Assert.Equal(Color.Yellow, copy.ColorForSlot(1));
        Assert.Same(renderer.Mesh, copy.Mesh);
        Assert.Equal(2, scene.Registry<MeshRenderer>().Count);
    }

    [Fact]
    public void Destroyed_renderers_leave_the_registry()
    {
        var obj = scene.CreateObject("box");
        obj.Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One), Color.White));
        scene.Destroy(obj);
        scene.Step(1f / 60);
        Assert.Empty(scene.Registry<MeshRenderer>());
    }

    [Fact]
    public void Slots_past_the_materials_use_the_last_one_and_setting_a_slot_adds_it()
    {
        var r = scene.CreateObject("toy").Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One), Color.Red));
        Assert.Equal(Color.Red, r.ColorForSlot(3));

        // Slot 2 doesn't exist yet, so the list grows from one material to three. Slot 1 is filled
        // with the red of the last material, and the NotSame check below makes sure that this
        // filler is an object of its own, so that recolouring slot 1 can't change slot 0.
        r.SetColor(2, Material.BaseColor, Color.Green);
        Assert.Equal(3, r.Materials.Count);
        Assert.Equal(Color.Red, r.ColorForSlot(1));
        Assert.Equal(Color.Green, r.ColorForSlot(2));
        Assert.NotSame(r.Materials[0], r.Materials[1]);
    }

    [Fact]
    public void A_renderer_under_an_inactive_parent_is_not_drawn()
    {
        var parent = scene.CreateObject("store");
        var child = scene.CreateObject("bullet", parent.Transform);
        var r = child.Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One)));
        Assert.True(r.IsDrawn);
        parent.SetActive(false);
        Assert.False(r.IsDrawn);
    }

    [Theory]
    [InlineData("as made")]
    [InlineData("parent switched off")]
    [InlineData("parent switched off and on")]
    [InlineData("moved under a switched-off parent")]
    [InlineData("moved from a switched-off parent to the root")]
    [InlineData("copied from a template on the shelf")]
    [InlineData("copy of a switched-off object, then switched on")]
    [InlineData("destroyed")]
    [InlineData("added under a switched-off parent")]
    public void A_renderer_is_drawn_exactly_while_its_object_is_active_in_the_hierarchy(string change)
    {
        var parent = scene.CreateObject("store");
        var shelf = scene.CreateObject("shelf");
        shelf.SetActive(false);
        var r = scene.CreateObject("bullet", parent.Transform).Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One)));
        // "as made" has no case and leaves the renderer as built.
        switch (change)
        {
            case "parent switched off":
                parent.SetActive(false);
                break;
            case "parent switched off and on":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "moved under a switched-off parent":
                r.Transform.SetParent(shelf.Transform);
                break;
            case "moved from a switched-off parent to the root":
                r.Transform.SetParent(shelf.Transform);
                r.Transform.SetParent(null);
                break;
            case "copied from a template on the shelf":
                var template = scene.CreateTemplate("box");
                template.Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One)));
                // From here r is the copy, so the closing assertion judges the copy and not the
                // bullet made above.
                r = scene.Instantiate(template, parent.Transform).GetComponent<MeshRenderer>()!;
                break;
            case "copy of a switched-off object, then switched on":
                r.Owner.SetActive(false);
                // The copy has to take over the switched-off state of its source, and then come
                // alive when it is switched on itself.
                r = scene.Instantiate(r.Owner).GetComponent<MeshRenderer>()!;
                Assert.False(r.IsDrawn);
                r.Owner.SetActive(true);
                break;
            case "destroyed":
                scene.Destroy(r.Owner);
                scene.Step(1f / 60);
                break;
            case "added under a switched-off parent":
                r = scene.CreateObject("parked", shelf.Transform).Add(new MeshRenderer(ProceduralMeshes.Box(Vector3.One)));
                break;
        }

        // The expected value is read from the object instead of being written out per case: false
        // for a bullet under the shelf, true again once it has moved on to the root.
        Assert.Equal(r.Owner.ActiveInHierarchy, r.IsDrawn);
    }

    [Fact]
    public void Colours_by_property_name_are_kept_apart_from_the_base_colour()
    {
        var m = new Material(Color.Red);
        m.SetColor("_EmissionColor", Color.Green);
        m.SetColor("_BaseColor", Color.Yellow);
        // The copy is taken while the emission is green, so the black set afterwards must not
        // reach it. A name that was never set reads as white.
        var copy = m.Copy();
        m.SetColor("_EmissionColor", Color.Black);
        Assert.Equal(Color.Yellow, copy.Color);
        Assert.Equal(Color.Green, copy.GetColor("_EmissionColor"));
        Assert.Equal(Color.White, copy.GetColor("_Missing"));
    }
}
