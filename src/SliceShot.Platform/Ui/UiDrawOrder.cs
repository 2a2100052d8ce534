using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Lays out every active element of every active canvas in draw order: canvases by sort order, and within a
/// canvas depth first, a parent before its children and earlier siblings before later ones. Later items lie on
/// top. The lists are kept and refilled, so a warm rebuild allocates nothing.
/// </summary>
internal sealed class UiDrawOrder(Scene scene)
{
    // Room for the fullest interface from the start: a panel opening in play grows nothing.
    private readonly List<UiDrawItem> items = new(1024);
    private readonly List<Canvas> canvases = [];

    public List<UiDrawItem> Items => items;

    public void Rebuild(CanvasFrame screen)
    {
        SortCanvases();
        items.Clear();
        var toScreen = screen.ToScreenMatrix;
        foreach (var canvas in canvases)
        {
            if (canvas.Owner.ActiveInHierarchy)
            {
                Visit(canvas, canvas.Transform, UiLayout.Root, UiGroupState.Open, toScreen);
            }
        }
    }

    private void SortCanvases()
    {
        canvases.Clear();
        canvases.AddRange(scene.Registry<Canvas>());

        // Insertion sort: stable, so equal orders keep their creation order, and free of allocation.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private void Visit(Canvas canvas, Transform t, in UiFrame frame, UiGroupState groups, Matrix3x2 toScreen)
    {
        groups = groups.Under(t.Owner.GetComponent<UiGroup>());
        var element = t.Owner.GetComponent<UiElement>();
        if (element != null)
        {
            var button = t.Owner.GetComponent<UiButton>();
            var tint = button?.TintFor(button.Interactable && groups.Interactable) ?? Color.White;
            items.Add(new UiDrawItem(
                element,
                canvas,
                frame,
                frame.ToCanvas * toScreen,
                tint.WithAlpha(tint.A * groups.Alpha),
                element.RaycastTarget && groups.BlocksPointer));
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Owner.ActiveSelf && child.Owner.GetComponent<Canvas>() == null)
            {
                Visit(canvas, child, UiLayout.Child(frame, child), groups, toScreen);
            }
        }
    }
}
