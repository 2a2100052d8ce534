/*
 * Compares the texts a scene lists as loose with those found by a plain recursive search. The
 * constructor builds three roots: World and Box each hold a text with no canvas above it, and Hud
 * holds one under its canvas. The theory lets Apply make one named change to that tree and then
 * compares owner names from both sides. The second test fixes the expected names by hand, after a
 * run of changes that could list one text more than once.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Rendering;

/// <summary>
/// The scene's list of interface texts outside every canvas against a walk of the whole tree, which finds them the
/// slow way: down from the roots through active objects, stopping at a canvas.
/// </summary>
public class LooseTextsTests
{
    private readonly Scene scene = new(GameServices.Fakes());
    private readonly SceneObject world;
    private readonly SceneObject hud;
    private readonly SceneObject box;

    /// <summary>
    /// xUnit makes a new instance for each case, so each change starts from this same tree.
    /// </summary>
    public LooseTextsTests()
    {
        world = scene.CreateObject("World");
        Text("Label", world);
        hud = scene.CreateObject("Hud");
        hud.Add(new Canvas());
        Text("Caption", scene.CreateObject("Panel", hud.Transform));
        box = scene.CreateObject("Box");
        Text("Health", scene.CreateObject("Top", box.Transform));
    }

    public static TheoryData<string> Changes() =>
    [
        "as built",
        "text switched off",
        "text switched off and on",
        "parent switched off",
        "text destroyed",
        "text moved into a canvas",
        "text moved out of a canvas",
        "tree moved under a canvas's child",
        "tree moved out of a switched-off canvas tree",
        "canvas added above a text",
        "canvas added on a text's own object",
        "text added under a switched-off object, then switched on",
        "copy of a loose text and of a canvas",
        "text emptied",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_list_holds_what_a_walk_of_the_tree_finds(string change)
    {
        Apply(change);

        // Both sides are sorted because only membership is compared, not order. Empty texts are
        // dropped here since the walk drops them too, so the list itself is free to keep them.
        var listed = scene.LooseTexts.Active.Where(t => t.Content.Length > 0).Select(t => t.Owner.Name).Order(StringComparer.Ordinal);
        Assert.Equal(Walk().Select(t => t.Owner.Name).Order(StringComparer.Ordinal), listed);
    }

    [Fact]
    public void A_text_is_listed_once_whatever_reaches_it_twice()
    {
        var copy = scene.Instantiate(Find("Label").Owner, box.Transform);
        copy.SetActive(false);
        copy.SetActive(true);
        box.Add(new Canvas());
        copy.Transform.SetParent(world.Transform);

        // Health has dropped out with the canvas on Box, leaving the original Label and its copy,
        // which keeps the name. Distinct then shows that the entries are two texts and not one
        // listed twice.
        Assert.Equal(["Label", "Label"], scene.LooseTexts.Active.Select(t => t.Owner.Name));
        Assert.Equal(2, scene.LooseTexts.Active.Distinct().Count());
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "as built":
                break;
            case "text switched off":
                Find("Label").Owner.SetActive(false);
                break;
            case "text switched off and on":
                Find("Label").Owner.SetActive(false);
                Find("Label").Owner.SetActive(true);
                break;
            case "parent switched off":
                box.SetActive(false);
                break;
            case "text destroyed":
                scene.Destroy(Find("Label").Owner);
                scene.Step(1f / 60f);
                break;
            case "text moved into a canvas":
                Find("Label").Transform.SetParent(hud.Transform);
                break;
            case "text moved out of a canvas":
                Find("Caption").Transform.SetParent(world.Transform);
                break;
            case "tree moved under a canvas's child":
                // The move is made at Box, two levels above Health, so the list has to react to a
                // change further up the tree than the text's own parent.
                box.Transform.SetParent(Find("Caption").Transform);
                break;
            case "tree moved out of a switched-off canvas tree":
                // Caption is both switched off and under a canvas here. The move lifts both at
                // once, so it has to enter the list without being switched on itself.
                hud.SetActive(false);
                Find("Caption").Transform.SetParent(world.Transform);
                break;
            case "canvas added above a text":
                box.Add(new Canvas());
                break;
            case "canvas added on a text's own object":
                // The walk stops at a canvas before it looks for a text on the same object, so
                // Label no longer counts as loose.
                Find("Label").Owner.Add(new Canvas());
                break;
            case "text added under a switched-off object, then switched on":
                var shelf = scene.CreateObject("Shelf", world.Transform);
                shelf.SetActive(false);
                Text("Parked", shelf);
                shelf.SetActive(true);
                break;
            case "copy of a loose text and of a canvas":
                var template = scene.CreateTemplate("Money");
                Text("Coin", template);
                scene.Instantiate(template, world.Transform);
                scene.Instantiate(hud);
                break;
            case "text emptied":
                Find("Label").Text = "";
                break;
            default:
                // A name in Changes without a case here fails loudly instead of passing as a tree
                // left unchanged.
                throw new ArgumentException(change);
        }
    }

    private UiText Text(string name, SceneObject parent) => scene.CreateObject(name, parent.Transform).Add(new UiText { Text = name });

    /// <summary>
    /// The lookup has to reach switched-off objects too, as Apply finds Label again after switching
    /// it off. A name that isn't in the scene ends in a NullReferenceException.
    /// </summary>
    private UiText Find(string name) => scene.FindObject(name)!.GetComponent<UiText>()!;

    private List<UiText> Walk()
    {
        var found = new List<UiText>();
        foreach (var root in scene.Roots)
        {
            WalkFrom(root, found);
        }

        return found;
    }

    private static void WalkFrom(SceneObject obj, List<UiText> found)
    {
        // ActiveSelf is enough here, since the walk gets to a child only through active parents.
        if (!obj.ActiveSelf || obj.GetComponent<Canvas>() != null)
        {
            return;
        }

        if (obj.GetComponent<UiText>() is { Content.Length: > 0 } text)
        {
            found.Add(text);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            WalkFrom(obj.Transform.GetChild(i).Owner, found);
        }
    }
}
