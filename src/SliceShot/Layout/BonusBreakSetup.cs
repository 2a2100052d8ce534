using System.Numerics;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Layout;

/// <summary>
/// The bonus break over everything: a card with what the boost gives, a ring that fills in the break's seconds
/// around the seconds left, and a button that closes it for nothing.
/// </summary>
public static class BonusBreakSetup
{
    /// <summary>Above every other canvas, so that the break takes the pointer first.</summary>
    public const int SortOrder = 100;

    private const float RingSize = 400f;

    public static BonusBreak Build(Scene scene)
    {
        var modal = ModalSetup.Build(scene, "BonusBreak", SortOrder, new Vector2(940f, 1080f), Palette.Boost, "BONUS BREAK");
        var t = modal.Card;
        var reward = modal.Paragraph(scene, "Reward", new() { Anchor = Anchors.Top, Position = new(0f, -270f), Size = new(840f, 190f), FontSize = 58f, Color = Palette.Text });

        var dial = new Vector2(0f, -40f);
        UiKit.Element(scene, t, "RingTrack", new UiImage { Shape = UiShape.Circle, Size = new(RingSize), Color = new Color(1f, 1f, 1f, 0.14f), RaycastTarget = false }, dial);
        var ring = UiKit.Element(scene, t, "Ring", new UiImage { Shape = UiShape.Circle, Size = new(RingSize), Color = Palette.Boost, FillDirection = UiFillDirection.Clockwise, FillAmount = 0f, RaycastTarget = false }, dial);
        UiKit.Element(scene, t, "RingHole", new UiImage { Shape = UiShape.Circle, Size = new(RingSize - 70f), Color = Palette.Card, RaycastTarget = false }, dial);
        var seconds = UiKit.Label(scene, t, "Seconds", new() { Position = dial, Size = new(260f, 200f), FontSize = 170f, Color = Palette.Text });

        modal.Paragraph(scene, "Hint", new() { Text = "The boost is yours when the ring is full.", Anchor = Anchors.Bottom, Position = new(0f, 235f), Size = new(840f, 60f), FontSize = 44f, Color = Palette.Text });
        var close = UiKit.Button(scene, t, "Close", new() { Caption = "NO THANKS", Icon = UiIcon.Cross, Anchor = Anchors.Bottom, Position = new(0f, 115f), Size = new(520f, 130f), Color = Palette.Warning });
        close.Interactable = true;

        return modal.Canvas.Owner.Add(new BonusBreak { panel = modal.Panel, rewardText = reward, secondsText = seconds, ring = ring, closeButton = close });
    }
}
