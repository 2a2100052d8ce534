using System.Globalization;
using SliceShot.Feedback;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Fire;

/// <summary>
/// The round's progress while firing, in the notices band: the boxes broken of the boxes placed. While the machine gun
/// is still to be won, the count stands on the prize line that offers it for breaking them all; once it is owned, on
/// a pill of its own. The band is the hints' while one shows. It looks in the late step, once the frame's hint and
/// hits are settled, so that it never shows in the same frame as a hint.
/// </summary>
public sealed class RoundProgress : Behaviour
{
    public const string Label = "BOXES ";

    public SceneObject? prizePanel;
    public UiText? prizeCount;
    public SceneObject? countPanel;
    public UiText? count;
    public FireModeHints? hints;

    private readonly char[] buffer = new char[40];

    /// <summary>The count as it reads: BOXES 3 / 15.</summary>
    public static int Write(Span<char> into, int broken, int placed)
    {
        Label.AsSpan().CopyTo(into);
        int n = Label.Length;
        broken.TryFormat(into[n..], out int written, provider: CultureInfo.InvariantCulture);
        n += written;
        " / ".AsSpan().CopyTo(into[n..]);
        n += 3;
        placed.TryFormat(into[n..], out written, provider: CultureInfo.InvariantCulture);
        return n + written;
    }

    protected override void OnLateFrame()
    {
        var boxes = AllBoxManager.Instance;
        bool show = boxes != null && GamePhases.OfRound(Scene) == GamePhase.Firing && hints is not { IsShowing: true };
        bool prize = show && ShopWeapon.Instance?.IsMachineGunAvaible() != true;
        prizePanel?.SetActive(prize);
        countPanel?.SetActive(show && !prize);
        if (!show)
        {
            return;
        }

        int broken = boxes!.CountBoxes(standing: false);
        int length = Write(buffer, broken, broken + boxes.CountBoxes(standing: true));
        (prize ? prizeCount : count)?.SetText(buffer.AsSpan(0, length));
    }
}
