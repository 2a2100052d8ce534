using SliceShot.Layout.Content;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Layout.Watch;

/// <summary>
/// Reads the level files of a folder again as they are saved while the game runs, with the checks of the start.
/// A good save replaces its scenery: on the range at once while the range is out of view (in production), from
/// the next level start otherwise. A broken one keeps the last good version and says why, on screen and in the
/// log. The levels then play as if the game had started with the folder as it is, the broken saves aside.
/// </summary>
public sealed class LevelReloader : Behaviour
{
    /// <summary>How often the folder is looked at; a save is read at the second look that finds it still.</summary>
    public const float LookSeconds = 0.25f;

    public LevelController? levels;

    /// <summary>The range: its scenery is only replaced while it is hidden.</summary>
    public SceneObject? range;

    public ReloadNotice? notice;

    /// <summary>The good files, in the order the levels play them, each with its last good version.</summary>
    private readonly SortedDictionary<string, LevelDefinition> good = new(StringComparer.Ordinal);

    /// <summary>The file of each scenery template of the level controller, in its order.</summary>
    private readonly List<string> templateFiles = [];

    private FolderChanges? changes;

    private SceneryBuilder? builder;

    private float sinceLook;

    /// <summary>Starts with the library the game loaded and watches its folder.</summary>
    public void Watch(LevelLibrary library)
    {
        for (int i = 0; i < library.Levels.Count; i++)
        {
            good[library.LevelFiles[i]] = library.Levels[i];
        }

        templateFiles.AddRange(library.LevelFiles);

        changes = new FolderChanges(library.Folder);
    }

    /// <summary>Reads <paramref name="file"/> again and puts it in play, or keeps its last good version and says why.</summary>
    public void Reload(string file)
    {
        LevelDefinition level;
        try
        {
            level = LevelFile.Load(file);
        }
        catch (ContentException e)
        {
            bool kept = good.ContainsKey(file);
            Scene.Services.Log.Warning($"Level file saved with a problem; {(kept ? "its last good version plays" : "it stays left out")}: {e.Message}");
            notice?.Show(file, $"{Path.GetFileName(e.File)}: {(e.Field.Length == 0 ? "" : e.Field + ": ")}{e.Problem}\n{(kept ? "The last good version plays." : "It stays left out.")}", broken: true);
            return;
        }

        var placedFile = levels?.placedTemplate is { } placed && levels.listLevels.IndexOf(placed) is int index and >= 0 ? templateFiles[index] : null;
        good[file] = level;
        Rebuild();
        bool hidden = range == null || !range.ActiveSelf;
        if (hidden)
        {
            PlaceAgain(placedFile);
        }

        var when = hidden ? "on the range now" : "plays from the next level start";
        Scene.Services.Log.Info($"Level file read again, {when}: {file}");
        notice?.Show(file, $"{Path.GetFileName(file)} read again: {when}.", broken: false);
    }

    protected override void OnFrame()
    {
        sinceLook += Scene.Clock.RealFrameTime;
        if (changes == null || sinceLook < LookSeconds)
        {
            return;
        }

        sinceLook = 0f;
        foreach (var file in changes.Look())
        {
            Reload(file);
        }
    }

    /// <summary>Builds the scenery templates again from the good files, as the start builds them.</summary>
    private void Rebuild()
    {
        if (levels == null)
        {
            return;
        }

        builder ??= new SceneryBuilder(Scene, new RangeModels());
        foreach (var template in levels.listLevels)
        {
            Scene.Destroy(template);
        }

        levels.listLevels.Clear();
        levels.listLevels.AddRange(good.Values.Select(builder.Build));
        templateFiles.Clear();
        templateFiles.AddRange(good.Keys);
        levels.PrepareSceneries();
    }

    /// <summary>
    /// Places the current level's scenery again: its own while the level is within the files, the same file as
    /// before past them, where the level had picked one at random.
    /// </summary>
    private void PlaceAgain(string? placedFile)
    {
        if (levels == null || levels.listLevels.Count == 0)
        {
            return;
        }

        int index = levels.level >= 0 && levels.level < templateFiles.Count ? levels.level : placedFile is string f ? templateFiles.IndexOf(f) : -1;
        if (index >= 0)
        {
            levels.Place(levels.listLevels[index]);
        }
    }
}
