using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The bin the sliced bullets fall into with the heap that shows its fill, and the floor that catches the ones that miss it.</summary>
public static class StoreSetup
{
    /// <summary>Centre of the bin's catching volume, below and in front of the wheel where the bullets land.</summary>
    public static readonly Vector3 BinCentre = new(WheelSetup.WheelCentre.X, 3.6f, -1.25f);

    public static readonly Vector3 BinSize = new(4.2f, 0.5f, 1.6f);

    /// <summary>The bullets a full bin shows: four layers, each narrower than the one under it, so a full store heaps up over the rim.</summary>
    private static readonly (int Columns, int Rows, float Spacing)[] PileLayers = [(7, 3, 0.55f), (5, 2, 0.5f), (4, 1, 0.42f), (1, 1, 0f)];

    /// <summary>How far a layer of the heap stands above the one under it: a bullet lying on its side, a little sunk in.</summary>
    private const float PileLayerStep = 0.27f;

    public static ResouceItem Build(Scene scene, Models models)
    {
        var store = scene.CreateObject("BulletStore");
        store.Transform.Position = BinCentre;
        // Bullets vanish into the store once they are inside the bin, below its rim.
        store.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -0.1f, 0f), Size = new Vector3(BinSize.X - 0.2f, 0.3f, BinSize.Z - 0.1f) });
        var item = store.Add(new ResouceItem());
        item.pile = BuildPile(scene, store, models);

        float half = BinSize.Y * 0.5f;
        Panel(scene, store, "Floor", new Vector3(0f, -half, 0f), new Vector3(BinSize.X, 0.08f, BinSize.Z), Palette.BinInside);
        Panel(scene, store, "Front", new Vector3(0f, 0f, -BinSize.Z * 0.5f), new Vector3(BinSize.X, BinSize.Y, 0.08f), Palette.Bin);
        Panel(scene, store, "Back", new Vector3(0f, 0f, BinSize.Z * 0.5f), new Vector3(BinSize.X, BinSize.Y, 0.08f), Palette.Bin);
        Panel(scene, store, "Left", new Vector3(-BinSize.X * 0.5f, 0f, 0f), new Vector3(0.08f, BinSize.Y, BinSize.Z), Palette.Bin);
        Panel(scene, store, "Right", new Vector3(BinSize.X * 0.5f, 0f, 0f), new Vector3(0.08f, BinSize.Y, BinSize.Z), Palette.Bin);

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(BinCentre.X, 1.2f, 6f);
        ground.Add(new MeshRenderer(ProceduralMeshes.Plane(40f, 30f), Palette.Ground));

        var wall = scene.CreateObject("CatchFloor");
        wall.Tag = Tags.Wall;
        wall.Transform.Position = new Vector3(BinCentre.X, 0.9f, 0f);
        wall.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(40f, 0.4f, 40f) });
        return item;
    }

    /// <summary>
    /// The heap's places, bottom layer first and each layer from its middle out, a little jumbled; each a light
    /// bullet lying on its side, hidden until the store fills to it.
    /// </summary>
    private static BinPile BuildPile(Scene scene, SceneObject store, Models models)
    {
        var pile = store.Add(new BinPile { normalMesh = models.NormalFireBullet, bigMesh = models.BigFireBullet });
        float radius = BulletLooks.ModelRadius * BulletLooks.NormalScale.X;
        float floor = (-BinSize.Y * 0.5f) + 0.04f;
        int n = 0;
        for (int layer = 0; layer < PileLayers.Length; layer++)
        {
            var (columns, rows, spacing) = PileLayers[layer];
            var spots = new List<Vector3>();
            for (int c = 0; c < columns; c++)
            {
                for (int r = 0; r < rows; r++)
                {
                    spots.Add(new Vector3((c - ((columns - 1) / 2f)) * spacing, floor + radius + (layer * PileLayerStep), (r - ((rows - 1) / 2f)) * 0.38f * (layer == 0 ? 1f : 0.5f)));
                }
            }

            foreach (var spot in spots.OrderBy(p => (p.X * p.X) + (p.Z * p.Z)))
            {
                var place = scene.CreateObject("PileBullet", store.Transform);
                place.Transform.LocalPosition = spot + new Vector3(Jumble(n, 1) * 0.08f, 0f, Jumble(n, 2) * 0.05f);
                place.Transform.LocalEulerAngles = new Vector3(0f, Jumble(n, 3) * 35f, 90f);
                place.Transform.LocalScale = BulletLooks.NormalScale;
                pile.places.Add(place.Add(new MeshRenderer(models.NormalFireBullet, BulletLooks.Casing, BulletLooks.LevelColours[0], BulletLooks.BigBand)));
                place.SetActive(false);
                n++;
            }
        }

        return pile;
    }

    /// <summary>A fixed number from -1 to 1 for place <paramref name="n"/>, so the heap lies the same way every time.</summary>
    private static float Jumble(int n, int k) => ((((n * 73) + (k * 151)) % 97) / 48f) - 1f;

    private static void Panel(Scene scene, SceneObject parent, string name, Vector3 position, Vector3 size, Platform.Maths.Color color)
    {
        var panel = scene.CreateObject(name, parent.Transform);
        panel.Transform.LocalPosition = position;
        panel.Add(new MeshRenderer(Models.Box(size), color));
    }
}
