using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Settings a panel hands down to everything below it: an alpha that multiplies theirs, whether its buttons
/// can be used, and whether the pointer can land on any of its rects. Nested groups multiply and combine.
/// </summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>The combined settings of every group on this object and above it, up to its canvas.</summary>
    internal static UiGroupState StateAt(Transform t)
    {
        var state = UiGroupState.Open;
        for (var p = t; p != null; p = p.Parent)
        {
            state = state.Under(p.Owner.GetComponent<UiGroup>());
            if (UiLayout.IsRoot(p))
            {
                break;
            }
        }

        return state;
    }
}
