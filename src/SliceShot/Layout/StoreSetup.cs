using System.Numerics;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Layout;

/// <summary>The bin the sliced bullets fall into, and the floor that catches the ones that miss it.</summary>
public static class StoreSetup
{
    /// <summary>Centre of the bin's catching volume, below and in front of the wheel where the bullets land.</summary>
    public static readonly Vector3 BinCentre = new(WheelSetup.WheelCentre.X, 3.6f, -1.25f);

    public static readonly Vector3 BinSize = new(4.2f, 0.5f, 1.6f);

    public static ResouceItem Build(Scene scene)
    {
        var store = scene.CreateObject("BulletStore");
        store.Transform.Position = BinCentre;
        // Bullets vanish into the store once they are inside the bin, below its rim.
        store.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -0.1f, 0f), Size = new Vector3(BinSize.X - 0.2f, 0.3f, BinSize.Z - 0.1f) });
        var item = store.Add(new ResouceItem());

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

    private static void Panel(Scene scene, SceneObject parent, string name, Vector3 position, Vector3 size, Platform.Maths.Color color)
    {
        var panel = scene.CreateObject(name, parent.Transform);
        panel.Transform.LocalPosition = position;
        panel.Add(new MeshRenderer(Models.Box(size), color));
    }
}
