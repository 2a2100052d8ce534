using SliceShot.Platform.Scenes;

namespace SliceShot.State;

/// <summary>
/// The saved counts the game works with, read into the range it can use: never negative, and far enough below the
/// 32-bit end that a level rising by one a round, or a price that grows with a cell's level, cannot overflow. A value
/// outside it (a broken disk, an edit by hand) is mended as it is read: the save as it was is kept aside first, the
/// log names the value, and the mended one is saved.
/// </summary>
public static class SavedRange
{
    /// <summary>The highest game level read from a save: rounds to play for years, and far from the end of the count.</summary>
    public const int MostLevel = 1_000_000_000;

    /// <summary>
    /// The highest level of an upgrade cell or a boost count: the Hole and merge prices at it are about half a
    /// billion, far below the 32-bit end, and no play reaches it.
    /// </summary>
    public const int MostCellLevel = 100_000;

    /// <summary>The integer under <paramref name="key"/>, from 0 to <paramref name="most"/>.</summary>
    public static int Read(Scene scene, string key, int defaultValue, int most)
    {
        var store = scene.Services.Store;
        int saved = store.GetInt(key, defaultValue);
        int value = Math.Clamp(saved, 0, most);
        if (value != saved)
        {
            string? kept = store.KeepBeforeMend();
            scene.Services.Log.Warning($"Save: the integer '{key}' held {saved}, outside the 0 to {most} the game can use; it reads as {value}" +
                (kept == null ? "." : $", and the save as it was is kept as {kept}."));
            store.SetInt(key, value);
        }

        return value;
    }
}
