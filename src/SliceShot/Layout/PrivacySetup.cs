using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// The privacy panel over the production screen: what is kept and where, the analytics switch, the button that
/// deletes the analytics file, a line that says what the last button did, and CLOSE.
/// </summary>
public static class PrivacySetup
{
    /// <summary>Over the game's screens, under the bonus break.</summary>
    public const int SortOrder = 90;

    public static PrivacyPanel Build(Scene scene)
    {
        var modal = ModalSetup.Build(scene, "Privacy", SortOrder, new Vector2(1000f, 1560f), Palette.Button, "YOUR DATA");
        var t = modal.Card;
        var kept = modal.Paragraph(scene, "Kept", new() { Anchor = Anchors.Top, Position = new(0f, -560f), Size = new(900f, 760f), FontSize = 44f, Color = Palette.Text });
        kept.Alignment = UiTextAlignment.TopLeft;

        var analytics = UiKit.Button(scene, t, "Analytics", new() { Caption = "ANALYTICS: ON", Anchor = Anchors.Bottom, Position = new(0f, 560f), Size = new(760f, 130f), Color = Palette.Button });
        analytics.Interactable = true;
        var delete = UiKit.Button(scene, t, "Delete", new() { Caption = "DELETE ANALYTICS FILE", Anchor = Anchors.Bottom, Position = new(0f, 400f), Size = new(760f, 130f), Color = Palette.Warning });
        delete.Interactable = true;
        var status = modal.Paragraph(scene, "Status", new() { Anchor = Anchors.Bottom, Position = new(0f, 275f), Size = new(900f, 80f), FontSize = 42f, Color = Palette.Boost });
        var close = UiKit.Button(scene, t, "Close", new() { Caption = "CLOSE", Icon = UiIcon.Cross, Anchor = Anchors.Bottom, Position = new(0f, 120f), Size = new(440f, 130f), Color = Palette.Button });
        close.Interactable = true;

        return modal.Canvas.Owner.Add(new PrivacyPanel
        {
            panel = modal.Panel,
            keptText = kept,
            analyticsCaption = analytics.Owner.GetComponentInChildren<UiText>(includeInactive: true),
            statusText = status,
            analyticsButton = analytics,
            deleteButton = delete,
            closeButton = close,
        });
    }
}
