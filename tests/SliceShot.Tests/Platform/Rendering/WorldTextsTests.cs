/*
 * Checks which world texts the scene lists as active, and in what order. The tests change a text's
 * own flag, its parent's flag, its place in the hierarchy or its existence, then read the list
 * straight away. Only destruction needs a scene step before the list changes.
 */
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Platform.Rendering;

public class WorldTextsTests
{
    private readonly Scene scene = new(GameServices.Fakes());

    private WorldText Text(string name, Transform? parent = null) => scene.CreateObject(name, parent).Add(new WorldText { Text = name });

    [Fact]
    public void A_text_is_listed_while_it_is_active_in_the_hierarchy()
    {
        var gate = scene.CreateObject("Gate");
        var value = Text("2x", gate.Transform);
        Assert.Equal([value], scene.WorldTexts.Active);

        // The text's own flag stays on here, so the parent alone takes it off the list. The next
        // block does the reverse: a text needs both itself and its parents on.
        gate.SetActive(false);
        Assert.Empty(scene.WorldTexts.Active);

        gate.SetActive(true);
        value.Owner.SetActive(false);
        Assert.Empty(scene.WorldTexts.Active);

        value.Owner.SetActive(true);
        Assert.Equal([value], scene.WorldTexts.Active);
    }

    [Fact]
    public void Texts_are_listed_in_the_order_they_became_active()
    {
        var first = Text("first");
        var second = Text("second");
        // Going off and on again rejoins at the end, so the list follows the latest activation and
        // not the order of creation.
        first.Owner.SetActive(false);
        first.Owner.SetActive(true);
        Assert.Equal([second, first], scene.WorldTexts.Active);
    }

    [Fact]
    public void A_text_under_an_inactive_parent_or_moved_there_is_not_listed()
    {
        var shelf = scene.CreateObject("Shelf");
        shelf.SetActive(false);
        // This text is created under a shelf that is already off, so it was never active. The next
        // one is active at first and must leave the list when it is moved.
        var parked = Text("parked", shelf.Transform);
        var moved = Text("moved");
        moved.Transform.SetParent(shelf.Transform);
        Assert.Empty(scene.WorldTexts.Active);

        // Moving to the root is enough to list it, without a SetActive call, because its own flag
        // was on all along.
        parked.Transform.SetParent(null);
        Assert.Equal([parked], scene.WorldTexts.Active);
    }

    [Fact]
    public void A_copy_of_an_active_text_is_listed_once_as_a_text_of_its_own()
    {
        var original = Text("24");
        var copy = scene.Instantiate(original.Owner).GetComponent<WorldText>()!;
        Assert.Equal([original, copy], scene.WorldTexts.Active);

        // The template itself must not appear, only the copy made from it, so the list grows from
        // two to three.
        var template = scene.CreateTemplate("MoneyText").Add(new WorldText { Text = "+5" });
        var fromTemplate = scene.Instantiate(template.Owner, original.Transform).GetComponent<WorldText>()!;
        Assert.Equal([original, copy, fromTemplate], scene.WorldTexts.Active);
    }

    [Fact]
    public void A_destroyed_text_leaves_the_list_at_the_end_of_the_frame()
    {
        var box = Text("12");
        scene.Destroy(box.Owner);
        // Destroy only marks the object, so until a step has run the text is still listed.
        Assert.Equal([box], scene.WorldTexts.Active);

        scene.Step(1f / 60f);
        Assert.Empty(scene.WorldTexts.Active);
    }
}
