using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout.Watch;

/// <summary>
/// A small panel at the top of the screen that says what became of a level file saved while the game runs: read
/// again, or refused and why. It closes by itself and never takes a press. A refusal stays up over the good news of
/// other files, so that saving several at once never hides the one that went wrong.
/// </summary>
public sealed class ReloadNotice : Behaviour
{
    /// <summary>Long enough to read a refusal with its field.</summary>
    public const float BrokenSeconds = 8f;

    public const float GoodSeconds = 3f;

    public UiText? message;

    /// <summary>The strip at the panel's left edge, red for a refusal.</summary>
    public UiImage? accent;

    public Color goodColor = Color.White;

    public Color brokenColor = Color.White;

    /// <summary>The file of the refusal showing now, if one is.</summary>
    private string? refused;

    public void Show(string file, string text, bool broken)
    {
        if (!broken && refused != null && refused != file && Owner.ActiveSelf)
        {
            return;
        }

        refused = broken ? file : null;
        if (message != null)
        {
            message.Text = text;
        }

        if (accent != null)
        {
            accent.Color = broken ? brokenColor : goodColor;
        }

        Owner.SetActive(true);
        Scene.Tweens.Stop(this);
        Scene.Tweens.DelayedCall(broken ? BrokenSeconds : GoodSeconds, Close, realTime: true, target: this);
    }

    public void Close()
    {
        refused = null;
        Owner.SetActive(false);
    }
}
