using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Layout.Content;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;

namespace SliceShot.Tests.Layout;

/// <summary>The numbers on the range as the player first sees them, from where the fire camera waits at 540 x 960.</summary>
public class RangeTextsTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>About how wide the game's font writes a character, as a share of the text's height.</summary>
    private const float CharacterWidth = 0.6f;

    public static TheoryData<int> Sceneries => [.. Enumerable.Range(0, LevelLibrary.Load(LevelLibrary.BundledFolder).Levels.Count)];

    [Theory]
    [MemberData(nameof(Sceneries))]
    public void The_health_over_each_lanes_nearest_box_stands_clear_of_every_gates_value(int index)
    {
        var t = new TestScene();
        var level = LevelLibrary.Load(LevelLibrary.BundledFolder).Levels[index];
        var range = t.Scene.CreateObject("Range");
        range.Transform.Position = RangeSetup.RangeOrigin;
        t.Scene.Instantiate(new SceneryBuilder(t.Scene, new RangeModels()).Build(level, index), range.Transform);
        var camera = t.Scene.CreateObject("FireCamera").Add(new Camera { FieldOfView = GameManager.FireFieldOfView });
        camera.Transform.Position = ProductionScene.FireCameraPosition;
        camera.Transform.Rotation = Euler.ToQuaternion(WeaponSetup.CameraPitch, 0f, 0f);
        t.Step();

        var healths = t.Scene.FindComponents<BoxPrizeController>().Where(b => b.healthText!.IsDrawn).Select(b => b.healthText!).ToList();
        var gates = t.Scene.FindComponents<MultiplierController>();
        Assert.NotEmpty(healths);
        foreach (var health in healths)
        {
            var h = Rect(camera, health, health.Transform.Position.X, health.Transform.Position.X);
            foreach (var gate in gates)
            {
                // A sliding gate may stand anywhere on its sweep.
                float x = gate.Transform.Position.X;
                var g = gate.isMove
                    ? Rect(camera, gate.textValue!, RangeSetup.RangeOrigin.X - MultiplierController.SlideHalfWidth, RangeSetup.RangeOrigin.X + MultiplierController.SlideHalfWidth)
                    : Rect(camera, gate.textValue!, x, x);
                bool apart = h.Max.X <= g.Min.X || g.Max.X <= h.Min.X || h.Max.Y <= g.Min.Y || g.Max.Y <= h.Min.Y;
                Assert.True(apart, $"{level.Name}: the health {health.Text} at {h.Min}..{h.Max} meets the gate {gate.textValue!.Text} at {g.Min}..{g.Max}");
            }
        }
    }

    /// <summary>Where a text shows on screen, in pixels, if its object stood anywhere from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    private static (Vector2 Min, Vector2 Max) Rect(Camera camera, WorldText text, float fromX, float toX)
    {
        var at = text.Transform.Position;
        var left = camera.WorldToScreen(at with { X = fromX }, Screen);
        var right = camera.WorldToScreen(at with { X = toX }, Screen);
        float height = text.WorldHeight * camera.PixelsPerUnit(left.Z, Screen.Y);
        var half = new Vector2(text.Text.Length * CharacterWidth * height, height) * 0.5f;
        return (new Vector2(left.X, left.Y) - half, new Vector2(right.X, right.Y) + half);
    }
}
