using System.Globalization;
using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.State;

/// <summary>
/// The level counter: completed production-and-fire rounds, the scenery of the current level, the kit's level notices,
/// and the display that tells the player which level they play, counted from 1.
/// A scenery replaced is put away rather than destroyed, and placed again as it was built when its level comes round:
/// a level then makes nothing new, where a copy of the template would make a whole tree of objects every round.
/// </summary>
public sealed class LevelController : Manager<LevelController>
{
    public List<SceneObject> listLevels = [];
    public Transform? parentContainer;
    public UiText? levelText;
    public int level;

    /// <summary>A level to play instead of the saved one, for trying a scenery; the save's level is then left as it is.</summary>
    public int? startLevel;

    /// <summary>The template whose copy stands on the range.</summary>
    public SceneObject? placedTemplate;

    private readonly Dictionary<SceneObject, SceneObject> templateOf = [];
    private readonly Dictionary<SceneObject, SceneObject> putAway = [];
    private readonly List<MultiplierController> gates = [];
    private readonly List<BoxPrizeController> boxes = [];

    /// <summary>The level the run begins at: <see cref="startLevel"/>, or the saved one.</summary>
    public int StartingLevel => startLevel ?? SavedRange.Read(Scene, Tags.Level, 0, SavedRange.MostLevel);

    /// <summary>The level as the player reads it: the counter from 0 shows as LEVEL 1.</summary>
    public static string LevelText(int level)
    {
        Span<char> text = stackalloc char[LevelTextRoom];
        return new string(text[..WriteLevelText(level, text)]);
    }

    // "LEVEL " and the longest number a level shows.
    private const int LevelTextRoom = 6 + 11;

    /// <summary>Writes the level's text, numbered from 1, and gives the number of characters written.</summary>
    private static int WriteLevelText(int level, Span<char> text)
    {
        "LEVEL ".CopyTo(text);
        ((long)level + 1).TryFormat(text[6..], out int n, default, CultureInfo.InvariantCulture);
        return 6 + n;
    }

    public void IncreaseLevel()
    {
        Scene.Services.Kit.LevelFinished(completed: true, score: 0);
        level++;
        if (startLevel == null)
        {
            Store.SetInt(Tags.Level, level);
        }

        Scene.Services.Kit.LevelStarted(level);
        UpdateUILevel();
    }

    public void UpdateUILevel()
    {
        if (levelText != null)
        {
            // Rewritten with every round: into the text's own buffer, not a new string.
            Span<char> text = stackalloc char[LevelTextRoom];
            levelText.SetText(text[..WriteLevelText(level, text)]);
        }
    }

    /// <summary>
    /// Makes a copy of every scenery in the list while the scene is built, kept aside until its level comes: placing
    /// one in play then makes nothing new. Copies kept of templates no longer in the list go.
    /// </summary>
    public void PrepareSceneries()
    {
        foreach (var (template, copy) in putAway.ToList())
        {
            if (!listLevels.Contains(template))
            {
                putAway.Remove(template);
                templateOf.Remove(copy);
                Scene.Destroy(copy);
            }
        }

        foreach (var template in listLevels)
        {
            if (!putAway.ContainsKey(template))
            {
                var copy = Scene.Instantiate(template);
                copy.SetActive(false);
                templateOf[copy] = template;
                putAway[template] = copy;
            }
        }
    }

    /// <summary>Replaces the placed scenery with the current level's; past the list, any but the first at random.</summary>
    public void SetLevel()
    {
        if (parentContainer == null)
        {
            return;
        }

        if (listLevels.Count == 0)
        {
            Clear();
            Scene.Services.Log.Warning("LevelController: no level scenery to place.");
            return;
        }

        int index = Math.Max(0, level);
        if (index >= listLevels.Count)
        {
            index = Scene.Services.Random.Range(1, listLevels.Count);
            if (index >= listLevels.Count)
            {
                index = listLevels.Count - 1;
            }
        }

        Place(listLevels[index]);
    }

    /// <summary>Replaces the placed scenery with <paramref name="template"/>'s: its kept copy, or a new one.</summary>
    public void Place(SceneObject template)
    {
        if (parentContainer == null)
        {
            return;
        }

        Clear();
        if (putAway.Remove(template, out var kept))
        {
            Restore(kept);
            kept.Transform.SetParent(parentContainer, keepWorldPose: false);
            kept.SetActive(true);
        }
        else
        {
            templateOf[Scene.Instantiate(template, parentContainer)] = template;
        }

        placedTemplate = template;
    }

    protected override void OnStarted()
    {
        level = StartingLevel;
        UpdateUILevel();
        SetLevel();
        Scene.Services.Kit.LevelStarted(level);
    }

    private void Clear()
    {
        for (int i = parentContainer!.ChildCount - 1; i >= 0; i--)
        {
            var child = parentContainer.GetChild(i).Owner;
            // Leave the container at once so that the new scenery is the only child from now on.
            child.SetActive(false);
            if (templateOf.TryGetValue(child, out var template) && listLevels.Contains(template) && !putAway.ContainsKey(template))
            {
                PutAway(child, template);
            }
            else
            {
                templateOf.Remove(child);
                child.Transform.SetParent(null, keepWorldPose: true);
                Scene.Destroy(child);
            }
        }

        placedTemplate = null;
    }

    /// <summary>Keeps a scenery aside, inactive, every tween of its boxes played out.</summary>
    private void PutAway(SceneObject scenery, SceneObject template)
    {
        scenery.GetComponentsInChildren(boxes, includeInactive: true);
        foreach (var box in boxes)
        {
            box.Owner.StopTweens(complete: true);
        }

        boxes.Clear();
        scenery.Transform.SetParent(null, keepWorldPose: false);
        putAway[template] = scenery;
    }

    /// <summary>The scenery's gates as they were built; its boxes stand again when fire mode begins, as every time.</summary>
    private void Restore(SceneObject scenery)
    {
        scenery.GetComponentsInChildren(gates, includeInactive: true);
        foreach (var gate in gates)
        {
            gate.Restore();
        }

        gates.Clear();
    }
}
