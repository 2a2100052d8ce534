/*
 * Checks a stock of template copies that are made ahead and sleep until taken. The constructor
 * prepares a scene, a parent and a template carrying a Probe, whose journal lists the lifecycle
 * calls a copy has received. The tests then take and give back copies, and read the journals, the
 * parent's children and the remaining count.
 */
using SliceShot.Platform.Pooling;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Tests.Platform.Scenes;

namespace SliceShot.Tests.Platform.Pooling;

public class ShelfStockTests
{
    private readonly Scene scene = new(GameServices.Fakes());
    private readonly SceneObject template;
    private readonly SceneObject parent;

    public ShelfStockTests()
    {
        template = scene.CreateTemplate("Bullet");
        template.Add(new Probe { Label = "copy" });
        parent = scene.CreateObject("Spawner");
    }

    [Fact]
    public void Copies_made_at_load_stay_asleep_until_taken_and_wake_as_new_ones_in_the_order_made()
    {
        var stock = new ShelfStock(scene, template, null, 3);
        scene.FinishLoading();
        // A whole step passes while the copies sleep. It must leave no trace, so the journals
        // below start at Created when the copies are taken.
        scene.Step(1f / 60);

        var first = stock.Take(parent.Transform);
        var second = stock.Take(parent.Transform);

        Assert.Equal(["copy:Created", "copy:Enabled"], Journal(first));
        Assert.Equal(["copy:Created", "copy:Enabled"], Journal(second));
        Assert.Equal([first.Transform, second.Transform], parent.Transform.Children);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(1, stock.Count);
        // Started and the frame calls come with the next step, not with Take itself.
        scene.Step(1f / 60);
        Assert.Equal(["copy:Created", "copy:Enabled", "copy:Started", "copy:Frame", "copy:LateFrame"], Journal(first));
    }

    private static List<string> Journal(SceneObject copy) => copy.GetComponent<Probe>()!.Journal;

    [Fact]
    public void A_copy_given_back_waits_behind_the_others_and_past_the_stock_a_new_copy_is_made()
    {
        var stock = new ShelfStock(scene, template, null, 2);
        scene.FinishLoading();
        var a = stock.Take(parent.Transform);
        stock.Give(a);
        Assert.False(a.ActiveInHierarchy);

        // Copies leave in the order they joined the queue: the untouched second copy comes before
        // the one just given back, unlike ObjectPool, which reuses the last returned first.
        var b = stock.Take(parent.Transform);
        Assert.NotSame(a, b);
        Assert.Same(a, stock.Take(parent.Transform));
        Assert.Equal(0, stock.Count);

        // The stock of 2 is used up, so this take makes a copy on the spot and still places it
        // under the given parent.
        var made = stock.Take(parent.Transform);
        Assert.NotSame(a, made);
        Assert.NotSame(b, made);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }
}
