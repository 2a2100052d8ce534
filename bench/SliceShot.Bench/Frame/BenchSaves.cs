using SliceShot.Layout.Content;
using SliceShot.Platform.Fakes;
using SliceShot.Platform.Services;
using SliceShot.State;

namespace SliceShot.Bench.Frame;

/// <summary>The save a late player would have: a full wheel of 48 holes on the third ring, the machine gun chosen, the tutorial done.</summary>
internal static class BenchSaves
{
    /// <summary>The holes' levels run through these, so both bullet models and all their colours show.</summary>
    public const int LowestLevel = 2;

    public const int Levels = 11;

    public static MemoryKeyValueStore FullWheel(bool lastScenery)
    {
        var store = new MemoryKeyValueStore();
        if (lastScenery)
        {
            store.SetInt(Tags.Level, LevelLibrary.Load(LevelLibrary.BundledFolder, new RecordingLog()).Levels.Count - 1);
        }

        store.SetInt(Tags.Balance, 5000);
        store.SetInt(Tags.LevelCylinder, 2);
        store.SetInt(Tags.SelectedWeapon, 4);
        store.SetInt("Weapon_4", 1);
        store.SetInt(Tags.Tutorial, 1);
        store.SetString(Tags.SaveHole, "{\"Items\":[" + string.Join(",", Enumerable.Range(0, 48).Select(i => LowestLevel + (i % Levels))) + "]}");
        return store;
    }
}
