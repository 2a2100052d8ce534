using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// The scene's interface texts that stand outside every canvas and are active in the hierarchy, in the order they
/// became so: the host draws them in the world (see <see cref="WorldLabels"/>), and whoever reports what is on screen
/// lists them, without walking the scene's tree. Kept as texts are switched on and off and removed, as objects move
/// into or out of a canvas's tree, and as a canvas comes onto an object above a text. A canvas leaves only with its
/// object, whose texts are switched off first. A listed text may still have nothing to show.
/// </summary>
public sealed class LooseTexts
{
    private readonly List<UiText> active = [];

    public IReadOnlyList<UiText> Active => active;

    /// <summary>Lists or drops a text that was attached, switched on or off, or moved.</summary>
    internal void Refresh(UiText text, bool isActive) =>
        KeptList.Set(active, text, isActive && text.IsAttached && text.Owner.GetComponentInParent<Canvas>() == null);

    /// <summary>A canvas came onto <paramref name="obj"/>: the texts of its tree stand on that canvas now.</summary>
    internal void CanvasAdded(SceneObject obj) => RefreshTree(obj);

    /// <summary>
    /// <paramref name="moved"/> went from under <paramref name="oldParent"/> to its parent now: only when that took it
    /// into or out of a canvas's tree are the texts of its own tree looked at again.
    /// </summary>
    internal void Moved(Transform moved, Transform? oldParent)
    {
        if (UnderCanvas(oldParent) != UnderCanvas(moved.Parent))
        {
            RefreshTree(moved.Owner);
        }
    }

    private static bool UnderCanvas(Transform? parent) => parent != null && parent.Owner.GetComponentInParent<Canvas>() != null;

    private void RefreshTree(SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } text)
        {
            Refresh(text, obj.ActiveInHierarchy);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RefreshTree(t.GetChild(i).Owner);
        }
    }
}
