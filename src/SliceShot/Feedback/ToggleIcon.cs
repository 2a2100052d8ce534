using SliceShot.Platform.Services;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// The stored 1-or-0 of a switch of the settings, and how its button shows it: the picture, and ON or OFF in the
/// state word the picture carries beside it.
/// </summary>
internal static class ToggleIcon
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    public static readonly Color OnColour = Color.FromHex("#7BD389");
    public static readonly Color OffColour = Color.FromHex("#C9D6EA");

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

    /// <summary>The on picture and ON for 1, the off picture and OFF for anything else.</summary>
    public static void Show(UiImage? image, int status, UiIcon on, UiIcon off)
    {
        if (image == null)
        {
            return;
        }

        bool isOn = status == 1;
        image.Icon = isOn ? on : off;
        if (image.Owner.GetComponentInChildren<UiText>(includeInactive: true) is { } state)
        {
            state.Text = isOn ? OnText : OffText;
            state.Color = isOn ? OnColour : OffColour;
        }
    }
}
