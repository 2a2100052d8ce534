using SliceShot.Platform.Scenes;

namespace SliceShot.State;

/// <summary>The level counter: completed production-and-fire rounds, the scenery of the current level, the kit's level notices.</summary>
public sealed class LevelController : Manager<LevelController>
{
    public List<SceneObject> listLevels = [];
    public Transform? parentContainer;
    public int level;

    public void IncreaseLevel()
    {
        Scene.Services.Kit.LevelFinished(completed: true, score: 0);
        level++;
        Store.SetInt(Tags.Level, level);
        Scene.Services.Kit.LevelStarted(level);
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
            child.Transform.SetParent(null, keepWorldPose: true);
            Scene.Destroy(child);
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

        Scene.Instantiate(listLevels[index], parentContainer);
    }

    protected override void OnStarted()
    {
        level = SavedRange.Read(Scene, Tags.Level, 0, SavedRange.MostLevel);
        SetLevel();
        Scene.Services.Kit.LevelStarted(level);
    }
}
