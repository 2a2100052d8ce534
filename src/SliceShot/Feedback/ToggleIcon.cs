using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>The stored 1-or-0 of a switch of the settings, and the picture its button shows for it.</summary>
internal static class ToggleIcon
{
    /// <summary>1 from 0, and 0 from anything else.</summary>
    public static int Flip(int status) => status == 0 ? 1 : 0;

    /// <summary>Flips a switch kept under <paramref name="key"/>: the new value is stored and its button shows it.</summary>
    public static int FlipStored(IKeyValueStore store, string key, int status, UiImage? image, UiIcon on, UiIcon off)
    {
        int flipped = Flip(status);
        store.SetInt(key, flipped);
        Show(image, flipped, on, off);
        return flipped;
    }

    /// <summary>The on picture for 1, the off picture for anything else.</summary>
    public static void Show(UiImage? image, int status, UiIcon on, UiIcon off)
    {
        if (image != null)
        {
            image.Icon = status == 1 ? on : off;
        }
    }
}
