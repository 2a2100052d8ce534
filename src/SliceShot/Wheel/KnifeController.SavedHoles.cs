using SliceShot.Platform.Services;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>Reading the saved holes: levels and counts out of range are mended, an unreadable list is kept aside and told.</summary>
public sealed partial class KnifeController
{
    /// <summary>
    /// A hand-edited or damaged save may list more holes than the wheel has places, or levels no merge can make:
    /// keep the first holes that fit, at levels the looks know. The save as it was is kept aside before the next save of the holes.
    /// </summary>
    private void MendSavedHoles()
    {
        if (listSaveHoles.Count > MaxHoles)
        {
            Scene.Services.Log.Warning($"KnifeController: the save lists {listSaveHoles.Count} holes but the wheel holds {MaxHoles}; the first {MaxHoles} are kept.");
            listSaveHoles.RemoveRange(MaxHoles, listSaveHoles.Count - MaxHoles);
            Store.KeepBeforeMend();
        }

        for (int i = 0; i < listSaveHoles.Count; i++)
        {
            int level = Math.Clamp(listSaveHoles[i], 0, MaxBulletLevel);
            if (level != listSaveHoles[i])
            {
                Scene.Services.Log.Warning($"KnifeController: hole {i} was saved at level {listSaveHoles[i]}, which no bullet has; it is kept at {level}.");
                listSaveHoles[i] = level;
                Store.KeepBeforeMend();
            }
        }
    }

    /// <summary>
    /// Saved holes that cannot be read start the wheel with one hole, and the next save of the holes would lose them
    /// without a word: the save as it was is kept aside, and the player is told where.
    /// </summary>
    private void TellUnreadableHoles(string saved)
    {
        string? kept = Store.KeepBeforeMend();
        Scene.Services.Log.Warning("KnifeController: the saved holes could not be read (" + LogText.Quote(saved) + "); the wheel starts with one hole" +
            (kept == null ? "." : $", and the save as it was is kept as {kept}."));
        SaveWatch.Instance?.Tell(kept == null
            ? "The holes of your wheel could not be read from the save, so the wheel starts again with one hole."
            : $"The holes of your wheel could not be read from the save, so the wheel starts again with one hole. The save as it was is kept as {Path.GetFileName(kept)} in {Path.GetDirectoryName(kept)}.");
    }
}
