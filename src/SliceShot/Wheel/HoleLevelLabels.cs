using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Wheel;

/// <summary>
/// Writes each hole's bullet level on the wheel while the LEVEL NUMBERS switch is on: an outlined number over the
/// hole, the same size on screen at every ring level. A hole shows its number only while it sits in its place, so
/// the holes that slide together in a merge or close up after one never write over each other.
/// </summary>
public sealed class HoleLevelLabels : Behaviour
{
    /// <summary>Height of a number in pixels of the 540 x 960 frame: a number the player reads at a glance, and two digits still fit between the outer ring's holes.</summary>
    public const float Pixels = 24f;

    /// <summary>The name of the label's object under a hole's inner part.</summary>
    public const string LabelName = "Level";

    private const float FrameHeight = 960f;
    private const float PlaceTolerance = 1e-3f;

    // Half a degree of turn.
    private const float TurnTolerance = 1e-5f;

    public KnifeController? knife;

    /// <summary>The number label of a hole, or none when the hole has none.</summary>
    public static WorldText? LabelOf(KnifeController.HoleItem hole) => hole.holeItem.Transform.Find(LabelName)?.Owner.GetComponent<WorldText>();

    protected override void OnLateFrame()
    {
        if (knife == null)
        {
            return;
        }

        var camera = knife.mainCamera;
        bool on = LevelNumbers.Instance?.IsOn == true && camera is { IsActive: true };
        var holes = knife.listItemHole;
        for (int i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (LabelOf(hole) is not { } label)
            {
                continue;
            }

            label.Visible = on && hole.id >= 0 && InPlace(hole, i);
            if (label.Visible)
            {
                label.Text = NumberTexts.Of(LevelNumbers.Shown(hole.level));
                label.FontSize = Pixels / camera!.PixelsPerUnit(camera.WorldToScreen(label.Transform.Position, Scene.Input.ScreenSize).Z, FrameHeight);
            }
        }
    }

    private bool InPlace(KnifeController.HoleItem hole, int index)
    {
        var turn = Euler.ToQuaternion(0f, 0f, knife!.AngleAt(index));
        return MathF.Abs(hole.holeItem.Transform.LocalPosition.Y - knife.GetPosYHole(index)) < PlaceTolerance
            && MathF.Abs(Quaternion.Dot(hole.item.Transform.LocalRotation, turn)) > 1f - TurnTolerance;
    }
}
