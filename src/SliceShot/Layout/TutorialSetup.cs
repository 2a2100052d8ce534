using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// The first-launch tutorial on the production screen: a layer over the whole screen, hidden until the mode
/// switch shows it, holding the hand that points at the shop's buttons and the tap-and-hold hint over the
/// machine's stand. Nothing of it takes the pointer, so the buttons and the touch area below work as ever.
/// </summary>
public sealed class TutorialSetup
{
    public const string HintText = "TAP AND HOLD";

    /// <summary>The hint's centre: on the stand between the wheel and the store, clear of both counters.</summary>
    public static readonly Vector2 HintPosition = new(0f, 100f);

    public const float HandSize = 120f;

    /// <summary>
    /// The hand hangs below the cursor's point, its finger over the point, so that the bob brings the fingertip
    /// down onto the button's top edge.
    /// </summary>
    public static readonly Vector2 HandOffset = new(15f, -130f);

    private TutorialSetup(Scene scene, Transform parent, UiButton addHole, UiButton merge)
    {
        Layer = scene.CreateObject("Tutorial", parent);
        Layer.Add(new UiElement { Size = Canvas.ReferenceSize, RaycastTarget = false });

        var cursor = UiKit.Element(scene, Layer.Transform, "Cursor", new UiElement { Size = new(HandSize, HandSize), RaycastTarget = false });
        UiKit.Icon(scene, cursor.Transform, "Hand", new() { Icon = UiIcon.Pointer, Position = HandOffset, Size = HandSize, Color = Color.White });
        cursor.Owner.SetActive(false);

        var hint = UiKit.Panel(scene, Layer.Transform, "TapAndHold", new() { Position = HintPosition, Size = new(620f, 140f), Color = Palette.Panel, Radius = 70f });
        hint.RaycastTarget = false;
        UiKit.Label(scene, hint.Transform, "Text", new() { Text = HintText, Size = new(580f, 120f), FontSize = 76f, Color = Palette.Text });
        hint.Owner.SetActive(false);

        Layer.Add(new TutorialController { cursorPointer = cursor, btnAddHole = addHole, textTapAndHold = hint.Owner, btnMergeHole = merge });
        Layer.SetActive(false);
    }

    /// <summary>The tutorial's object, which the mode switch activates on the first launch.</summary>
    public SceneObject Layer { get; }

    public static TutorialSetup Build(Scene scene, Transform parent, UiButton addHole, UiButton merge) => new(scene, parent, addHole, merge);
}
