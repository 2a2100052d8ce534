using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// Keeps the texts of the world (box health, gate values, floating money) clear of each other and of the interface's
/// texts, as the camera sees them: where two would meet, the nearer one shows and the farther one waits, hidden,
/// until its place is free again. The interface's texts always stand. It looks once everything has moved in the
/// frame, so it must come after the weapon, whose camera follows it in the late step.
/// </summary>
public sealed class LabelSpacing : Behaviour
{
    public TextMetrics metrics = TextMetrics.Even;

    private ScreenTexts? texts;
    private int[] order = new int[512];

    protected override void OnCreated() => texts = new ScreenTexts(metrics);

    protected override void OnLateFrame()
    {
        if (texts == null || !AnyWorldText())
        {
            return;
        }

        // Under a panel's shade the world is not read; its texts keep their places for when the panel closes.
        if (texts.CollectInterface(Scene, ScreenTextsReport.Frame))
        {
            return;
        }

        int interfaceCount = texts.Items.Count;
        texts.AddWorld(Scene, ScreenTextsReport.Frame, crowdedToo: true);
        var items = texts.Items;
        int worldCount = items.Count - interfaceCount;
        SortNearestFirst(items, interfaceCount, worldCount);
        for (int n = 0; n < worldCount; n++)
        {
            int i = order[n];
            if (items[i].Source is WorldText label)
            {
                label.Crowded = MeetsAny(items, i, interfaceCount, n);
            }
        }
    }

    private bool AnyWorldText()
    {
        var texts = Scene.WorldTexts.Active;
        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i].WouldDraw)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the text meets an interface text, or a nearer world text that shows.</summary>
    private bool MeetsAny(IReadOnlyList<ScreenText> items, int i, int interfaceCount, int nearerCount)
    {
        var text = items[i];
        for (int u = 0; u < interfaceCount; u++)
        {
            if (text.Meets(items[u]))
            {
                return true;
            }
        }

        for (int n = 0; n < nearerCount; n++)
        {
            var nearer = items[order[n]];
            bool shows = nearer.Source is not WorldText { Crowded: true };
            if (shows && text.Meets(nearer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <see cref="order"/> with the world texts' indexes, nearest first (an insertion sort, stable and free of allocation).</summary>
    private void SortNearestFirst(IReadOnlyList<ScreenText> items, int first, int count)
    {
        if (order.Length < count)
        {
            order = new int[Math.Max(count, order.Length * 2)];
        }

        for (int n = 0; n < count; n++)
        {
            int index = first + n;
            float depth = items[index].Depth;
            int j = n - 1;
            while (j >= 0 && items[order[j]].Depth > depth)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = index;
        }
    }
}
