/*
 * Compares the heap drawn in the bin with what the store counts. The constructor hangs a pile of
 * places on the store box and steps the scene once. Each test then fills the store through Arrive
 * or empties it through ExportBullet, and reads the result from which places are active and which
 * mesh and colours they wear.
 */
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

/// <summary>The heap in the bin: a picture of the store's fill that changes nothing the store counts.</summary>
public class BinPileTests
{
    /// <summary>
    /// Twelve places stand against a store of ten, so places and bullets cannot pair off one to
    /// one: every bullet must add at least one place, and the tenth must bring the heap to twelve.
    /// </summary>
    private const int Places = 12;

    private readonly WheelFixture f = new(withStore: true);
    private readonly BinPile pile;

    public BinPileTests()
    {
        pile = f.StoreBox!.Owner.Add(new BinPile { normalMesh = f.NormalMesh, bigMesh = f.BigMesh });
        for (int i = 0; i < Places; i++)
        {
            var place = f.T.Scene.CreateObject("place" + i, f.StoreBox.Transform);
            pile.places.Add(place.Add(new MeshRenderer(f.NormalMesh, Color.Black, Color.Black, Color.Black)));
        }

        f.StoreBox.pile = pile;
        f.T.Step();
    }

    private int ActivePlaces => pile.places.Count(p => p.Owner.ActiveSelf);

    [Fact]
    public void The_heap_grows_with_every_bullet_stored_and_is_whole_when_the_store_is_full()
    {
        Assert.Equal(0, ActivePlaces);
        int last = 0;
        for (int stored = 1; stored <= 10; stored++)
        {
            f.Arrive();
            Assert.Equal(pile.Shown, ActivePlaces);
            Assert.True(pile.Shown > last, $"{stored} stored show {pile.Shown}, no more than {last}");
            last = pile.Shown;
        }

        Assert.Equal(Places, ActivePlaces);
        Assert.Equal("10 / 10", f.CountText!.Text);
        // The stored bullets stay inactive even in a full store; what is seen in the bin is the
        // heap.
        Assert.All(f.StoreBox!.listCapacityBullet, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Each_place_wears_the_level_of_a_stored_bullet_it_stands_for_the_big_model_above_the_big_model_level()
    {
        f.Arrive(level: 3);
        f.Arrive(level: 12);

        var shown = pile.places.Where(p => p.Owner.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Same(f.NormalMesh, shown[0].Mesh);
        Assert.Equal(f.Colors[3], shown[0].Materials[1].Color);
        Assert.Same(f.BigMesh, shown[1].Mesh);
        Assert.Equal(f.Colors[12 - BulletLooks.BigModelAbove], shown[1].Materials[0].Color);
    }

    [Fact]
    public void Firing_the_store_shrinks_the_heap_to_nothing()
    {
        for (int i = 0; i < 10; i++)
        {
            f.Arrive();
        }

        for (int i = 0; i < 5; i++)
        {
            f.StoreBox!.ExportBullet();
        }

        // Five of ten bullets remain, so six of the twelve places do.
        Assert.Equal(Places / 2, ActivePlaces);
        // ExportBullet returns null once the store has nothing left, which ends the loop.
        while (f.StoreBox!.ExportBullet() != null)
        {
        }

        Assert.Equal(0, ActivePlaces);
    }
}
