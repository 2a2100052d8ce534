using System.Globalization;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.State;

/// <summary>
/// The level counter: completed production-and-fire rounds, the scenery of the current level, the kit's level notices,
/// and the display that tells the player which level they play, counted from 1.
/// </summary>
public sealed class LevelController : Manager<LevelController>
{
    public List<SceneObject> listLevels = [];
    public Transform? parentContainer;
    public UiText? levelText;
    public int level;

    /// <summary>The level as the player reads it: the counter from 0 shows as LEVEL 1.</summary>
    public static string LevelText(int level) => "LEVEL " + ((long)level + 1).ToString(CultureInfo.InvariantCulture);

    public void IncreaseLevel()
    {
        Scene.Services.Kit.LevelFinished(completed: true, score: 0);
        level++;
        Store.SetInt(Tags.Level, level);
        Scene.Services.Kit.LevelStarted(level);
        UpdateUILevel();
    }

    public void UpdateUILevel()
    {
        if (levelText != null)
        {
            levelText.Text = LevelText(level);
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
        level = Store.GetInt(Tags.Level, 0);
        UpdateUILevel();
        SetLevel();
        Scene.Services.Kit.LevelStarted(level);
    }
}
