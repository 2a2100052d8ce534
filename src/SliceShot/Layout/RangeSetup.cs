using System.Numerics;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Layout;

/// <summary>
/// The shooting range below the machine, shown only in fire mode: the fire track from the weapon to the far end,
/// walls that take back every bullet that misses, and the level sceneries.
/// </summary>
public static class RangeSetup
{
    public static readonly Vector3 RangeOrigin = new(WheelSetup.WheelCentre.X, -20f, 0f);

    /// <summary>The walls reach well above and below the track, so that no bullet slips over or under them.</summary>
    private const float WallHeight = 12f;

    private const float WallThickness = 1f;

    /// <summary>
    /// How far outside the track the walls still take a bullet back, past what they show: a gun held high (the
    /// machine gun) and rolled over by a fire-rate gate at the side of the track fires from beyond the rails.
    /// </summary>
    private const float CatchReach = 6f;

    private const float RailHeight = 0.6f;

    public static SceneObject Build(Scene scene, IReadOnlyList<LevelDefinition> levels, out Transform levelContainer, out List<SceneObject> sceneries)
    {
        var range = scene.CreateObject("Range");
        range.Transform.Position = RangeOrigin;
        BuildTrack(scene, range);
        BuildWalls(scene, range);

        levelContainer = scene.CreateObject("LevelScenery", range.Transform).Transform;
        var builder = new SceneryBuilder(scene, new RangeModels());
        sceneries = [.. levels.Select(builder.Build)];
        range.SetActive(false);
        return range;
    }

    private static void BuildTrack(Scene scene, SceneObject range)
    {
        float length = RangeLayout.TrackEndZ - RangeLayout.TrackStartZ;
        float middle = (RangeLayout.TrackStartZ + RangeLayout.TrackEndZ) * 0.5f;
        Part(scene, range, "Track", new Vector3(0f, -0.1f, middle), Models.Box(new Vector3(2f * RangeLayout.TrackHalfWidth, 0.2f, length)), Palette.Track);
        var ground = scene.CreateObject("Ground", range.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, -0.25f, middle);
        ground.Add(new MeshRenderer(ProceduralMeshes.Plane(60f, length + 40f), Palette.Ground));

        // Lines between the lanes show where a row's three places are.
        var line = ProceduralMeshes.Box(new Vector3(0.08f, 0.02f, length));
        for (int i = 0; i < 2; i++)
        {
            float x = (i - 0.5f) * RangeLayout.LaneSpacing;
            Part(scene, range, "LaneLine" + i, new Vector3(x, 0.01f, middle), line, RangePalette.LaneLine);
        }
    }

    /// <summary>Side walls and the back wall, tagged "Wall": a bullet that misses everything goes back to the pool.</summary>
    private static void BuildWalls(Scene scene, SceneObject range)
    {
        float length = RangeLayout.TrackEndZ - RangeLayout.TrackStartZ;
        float middle = (RangeLayout.TrackStartZ + RangeLayout.TrackEndZ) * 0.5f;
        float sideX = RangeLayout.TrackHalfWidth + (WallThickness * 0.5f);
        var rail = Models.Box(new Vector3(WallThickness, RailHeight, length));
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = Part(scene, range, side < 0 ? "LeftWall" : "RightWall", new Vector3(side * sideX, RailHeight * 0.5f, middle), rail, RangePalette.Rail);
            // The catch keeps the rail's inner face and reaches outwards.
            Catch(wall, new Vector3(WallThickness + CatchReach, WallHeight, length + (2f * WallThickness)), new Vector3(side * CatchReach * 0.5f, -RailHeight * 0.5f, 0f));
        }

        float width = 2f * (RangeLayout.TrackHalfWidth + WallThickness);
        var back = Part(scene, range, "BackWall", new Vector3(0f, 2f, RangeLayout.TrackEndZ + (WallThickness * 0.5f)), Models.Box(new Vector3(width, 4f, WallThickness)), RangePalette.BackWall);
        Catch(back, new Vector3(width + (2f * CatchReach), WallHeight, WallThickness), new Vector3(0f, -2f, 0f));
    }

    private static void Catch(SceneObject wall, Vector3 size, Vector3 center)
    {
        wall.Tag = Tags.Wall;
        wall.Add(new BoxCollider { IsTrigger = true, Size = size, Center = center });
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Vector3 position, Mesh mesh, Platform.Maths.Color color)
    {
        var part = scene.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Add(new MeshRenderer(mesh, color));
        return part;
    }
}
