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

    /// <summary>A level to play instead of the saved one, for trying a scenery; the save's level is then left as it is.</summary>
    public int? startLevel;

    /// <summary>The template whose copy stands on the range.</summary>
    public SceneObject? placedTemplate;

    /// <summary>The level the run begins at: <see cref="startLevel"/>, or the saved one.</summary>
    public int StartingLevel => startLevel ?? SavedRange.Read(Scene, Tags.Level, 0, SavedRange.MostLevel);

    /// <summary>The level as the player reads it: the counter from 0 shows as LEVEL 1.</summary>
    public static string LevelText(int level) => "LEVEL " + ((long)level + 1).ToString(CultureInfo.InvariantCulture);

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

    /// <summary>Replaces the placed scenery with a copy of <paramref name="template"/>.</summary>
    public void Place(SceneObject template)
    {
        if (parentContainer == null)
        {
            return;
        }

        Clear();
        Scene.Instantiate(template, parentContainer);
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
            child.Transform.SetParent(null, keepWorldPose: true);
            Scene.Destroy(child);
        }

        placedTemplate = null;
    }
}
