using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Layout;

/// <summary>The shooting range below the machine, shown only in fire mode, with the level sceneries.</summary>
public static class RangeSetup
{
    public static readonly Vector3 RangeOrigin = new(WheelSetup.WheelCentre.X, -20f, 0f);

    public const float TrackLength = 40f;

    public static SceneObject Build(Scene scene, out Transform levelContainer, out List<SceneObject> sceneries)
    {
        var range = scene.CreateObject("Range");
        range.Transform.Position = RangeOrigin;
        var track = scene.CreateObject("Track", range.Transform);
        track.Transform.LocalPosition = new Vector3(0f, -0.1f, TrackLength * 0.5f);
        track.Add(new MeshRenderer(Models.Box(new Vector3(6f, 0.2f, TrackLength)), Palette.Track));
        var ground = scene.CreateObject("Ground", range.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, -0.25f, TrackLength * 0.5f);
        ground.Add(new MeshRenderer(ProceduralMeshes.Plane(40f, TrackLength + 20f), Palette.Ground));

        levelContainer = scene.CreateObject("LevelScenery", range.Transform).Transform;
        sceneries = [Scenery(scene, 0, Palette.Sceneries[0]), Scenery(scene, 1, Palette.Sceneries[1]), Scenery(scene, 2, Palette.Sceneries[2])];
        range.SetActive(false);
        return range;
    }

    /// <summary>A level's scenery: rows of blocks along the track, one look per level.</summary>
    private static SceneObject Scenery(Scene scene, int index, Color color)
    {
        var scenery = scene.CreateTemplate("Scenery" + index);
        var block = Models.Box(new Vector3(1.2f, 1.2f, 1.2f));
        for (int row = 0; row < 3; row++)
        {
            for (int col = -1; col <= 1; col++)
            {
                var b = scene.CreateObject($"Block{row}{col + 1}", scenery.Transform);
                b.Transform.LocalPosition = new Vector3(col * 1.8f, 0.6f, 14f + (row * 6f) + (index * 2f));
                b.Add(new MeshRenderer(block, Color.Lerp(color, Color.White, row * 0.2f)));
            }
        }

        return scenery;
    }
}
