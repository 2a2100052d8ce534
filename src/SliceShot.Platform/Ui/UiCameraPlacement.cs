using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Moves its element to another place (anchor and position) while a camera is on, and back to where it was built
/// when that camera goes off: a badge that makes room for what that camera shows, without leaving the screen.
/// </summary>
public sealed class UiCameraPlacement : Behaviour
{
    private Vector2 homeAnchor;
    private Vector3 homePosition;
    private bool moved;

    /// <summary>The camera whose view wants the element elsewhere.</summary>
    public Camera? Camera { get; set; }

    public Vector2 Anchor { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Whether the element stands at its other place now.</summary>
    public bool IsMoved => moved;

    protected internal override void OnStarted()
    {
        homeAnchor = Owner.GetComponent<UiElement>()?.AnchorMin ?? new Vector2(0.5f);
        homePosition = Transform.LocalPosition;
        Place();
    }

    protected internal override void OnLateFrame() => Place();

    private void Place()
    {
        bool on = Camera is { IsActive: true };
        var element = Owner.GetComponent<UiElement>();
        if (on == moved || element == null)
        {
            return;
        }

        moved = on;
        element.Anchor = on ? Anchor : homeAnchor;
        Transform.LocalPosition = on ? new Vector3(Position, 0f) : homePosition;
    }
}
