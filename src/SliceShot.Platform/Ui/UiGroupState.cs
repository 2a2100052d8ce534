namespace SliceShot.Platform.Ui;

/// <summary>What the groups above an object allow it: the product of their alphas and the meet of their flags.</summary>
internal readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static UiGroupState Open => new(1f, true, true);

    public UiGroupState Under(UiGroup? group) => group == null
        ? this
        : new UiGroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksPointer && group.BlocksPointer);
}
