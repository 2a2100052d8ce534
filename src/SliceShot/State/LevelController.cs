using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.State;

/// <summary>
/// The level counter: completed production-and-fire rounds, the scenery of the current level, the kit's level notices.
/// A scenery replaced is put away rather than destroyed, and placed again as it was built when its level comes round:
/// a level then makes nothing new, where a copy of the template would make a whole tree of objects every round.
/// </summary>
public sealed class LevelController : Manager<LevelController>
{
    public List<SceneObject> listLevels = [];
    public Transform? parentContainer;
    public int level;

    private readonly Dictionary<SceneObject, SceneObject> templateOf = [];
    private readonly Dictionary<SceneObject, SceneObject> putAway = [];
    private readonly List<MultiplierController> gates = [];
    private readonly List<BoxPrizeController> boxes = [];

    public void IncreaseLevel()
    {
        Scene.Services.Kit.LevelFinished(completed: true, score: 0);
        level++;
        Store.SetInt(Tags.Level, level);
        Scene.Services.Kit.LevelStarted(level);
    }

    /// <summary>
    /// Makes a copy of every scenery while the scene is built, kept aside until its level comes: placing one in play
    /// then makes nothing new.
    /// </summary>
    public void PrepareSceneries()
    {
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

        for (int i = parentContainer.ChildCount - 1; i >= 0; i--)
        {
            var child = parentContainer.GetChild(i).Owner;
            // Leave the container at once so that the new scenery is the only child from now on.
            child.SetActive(false);
            if (templateOf.TryGetValue(child, out var template) && !putAway.ContainsKey(template))
            {
                PutAway(child, template);
            }
            else
            {
                child.Transform.SetParent(null, keepWorldPose: true);
                Scene.Destroy(child);
            }
        }

        if (listLevels.Count == 0)
        {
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

        var chosen = listLevels[index];
        if (putAway.Remove(chosen, out var kept))
        {
            Restore(kept);
            kept.Transform.SetParent(parentContainer, keepWorldPose: false);
            kept.SetActive(true);
        }
        else
        {
            templateOf[Scene.Instantiate(chosen, parentContainer)] = chosen;
        }
    }

    protected override void OnStarted()
    {
        level = Store.GetInt(Tags.Level, 0);
        SetLevel();
        Scene.Services.Kit.LevelStarted(level);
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
