using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout.Content;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Layout;

/// <summary>
/// Turns a level definition into a scenery template: the box manager with its boxes and empty places row by row,
/// the gates and the clearers, with the health and value texts written on them.
/// </summary>
public sealed class SceneryBuilder(Scene scene, RangeModels models)
{
    /// <summary>Text height in world units: readable on the far row from where the fire camera starts, at 540 x 960.</summary>
    public const float HealthTextSize = 1.8f;

    public const float GateTextSize = 1.7f;

    /// <summary>How far above its box a box's health floats, to the middle of the number.</summary>
    public const float HealthTextAbove = 0.7f;

    private const float OutlineWidth = 0.12f;

    /// <summary>The template of <paramref name="level"/>; <paramref name="index"/> picks its colours.</summary>
    public SceneObject Build(LevelDefinition level, int index)
    {
        var scenery = scene.CreateTemplate("Scenery " + level.Name);
        BuildBoxes(scenery, level, RangePalette.Boxes[index % RangePalette.Boxes.Count]);
        var gates = scene.CreateObject("Gates", scenery.Transform);
        for (int i = 0; i < level.Gates.Count; i++)
        {
            BuildGate(gates, level.Gates[i], i);
        }

        var clearers = scene.CreateObject("Clearers", scenery.Transform);
        for (int i = 0; i < level.Clearers.Count; i++)
        {
            BuildClearer(clearers, level.Clearers[i], i);
        }

        return scenery;
    }

    private void BuildBoxes(SceneObject scenery, LevelDefinition level, Color color)
    {
        var holder = scene.CreateObject("Boxes", scenery.Transform);
        holder.Add(new AllBoxManager());
        int richest = level.Rows.SelectMany(r => r).Max(b => b?.Price ?? 0);
        for (int row = 0; row < level.Rows.Count; row++)
        {
            for (int place = 0; place < AllBoxManager.PlacesPerRow; place++)
            {
                var at = new Vector3(RangeLayout.LaneX(place), RangeLayout.BoxSize.Y * 0.5f, RangeLayout.RowZ(row));
                var box = level.Rows[row][place];
                var obj = scene.CreateObject(box == null ? $"Empty {row}.{place}" : $"Box {row}.{place}", holder.Transform);
                obj.Transform.LocalPosition = at;
                if (box != null)
                {
                    BuildBox(obj, box, Color.Lerp(color, RangePalette.Treasure, richest > 0 ? 0.75f * box.Price / richest : 0f));
                }
            }
        }
    }

    private void BuildBox(SceneObject obj, BoxDefinition box, Color color)
    {
        obj.Tag = Tags.Box;
        obj.Add(new MeshRenderer(models.Box, color, RangePalette.Band));
        obj.Add(new BoxCollider { IsTrigger = true, Size = RangeLayout.BoxSize });
        var label = scene.CreateObject("Health", obj.Transform);
        // Over the box rather than on its face: seen from the start of the track, a face's number sits behind the gates' values.
        label.Transform.LocalPosition = new Vector3(0f, (RangeLayout.BoxSize.Y * 0.5f) + HealthTextAbove, -RangeLayout.BoxSize.Z * 0.5f);
        var text = label.Add(Text(HealthTextSize, NumberTexts.Of(box.Health)));
        obj.Add(new BoxPrizeController { health = box.Health, price = box.Price, healthText = text });
    }

    private void BuildGate(SceneObject parent, GateDefinition gate, int index)
    {
        var obj = scene.CreateObject($"Gate {index} {gate.Kind}", parent.Transform);
        obj.Transform.LocalPosition = new Vector3(gate.X, 0f, gate.Z);
        var color = RangePalette.Gate(gate.Kind);
        obj.Add(new MeshRenderer(models.Gate, color, Color.Lerp(color, Color.White, 0.35f)));
        obj.Add(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, RangeLayout.GateHeight * 0.5f, 0f),
            Size = new Vector3(RangeLayout.GateWidth, RangeLayout.GateHeight, RangeLayout.GateDepth),
        });

        // Moved by the game, never by physics; the body lets it meet the weapon and the clearers, which stand still too.
        obj.Add(new Body { IsKinematic = true, UseGravity = false });
        var label = scene.CreateObject("Value", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0f, RangeLayout.GateHeight * 0.5f, 0f);
        var text = label.Add(Text(GateTextSize, MultiplierController.ValueText(gate.Kind, gate.Value)));
        obj.Add(new MultiplierController
        {
            value = gate.Value,
            typeMultiplier = gate.Kind,
            isMove = gate.IsMove,
            isMoveReverse = gate.IsMoveReverse,
            textValue = text,
        });
    }

    private void BuildClearer(SceneObject parent, ClearerDefinition clearer, int index)
    {
        var obj = scene.CreateObject($"Clearer {index}", parent.Transform);
        obj.Tag = Tags.DestroyMultiplicator;
        obj.Transform.LocalPosition = new Vector3(clearer.X, 0f, clearer.Z);
        obj.Transform.LocalScale = new Vector3(clearer.Width, 1f, 1f);
        obj.Add(new MeshRenderer(models.Clearer, RangePalette.Clearer, RangePalette.ClearerStripe));
        obj.Add(new BoxCollider { Center = new Vector3(0f, 0.6f, 0f), Size = new Vector3(1f, 1.2f, 0.5f) });
    }

    private static WorldText Text(float size, string text) => new()
    {
        Text = text,
        FontSize = size,
        Color = Color.White,
        OutlineColor = RangePalette.TextOutline,
        OutlineWidth = OutlineWidth,
    };
}
