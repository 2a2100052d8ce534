using SliceShot.Fire;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;

namespace SliceShot.Feedback;

/// <summary>
/// The first visits to fire mode teach it, one hint at a time in the notices band: drag to steer, then what each kind
/// of gate does. A hint shows for <see cref="HintSeconds"/> of firing, and its clock waits while the game is paused.
/// The save counts the hints seen whole, so a hint cut short by the end of a round comes again in the next one, and
/// once all are seen none ever comes again.
/// </summary>
public sealed class FireModeHints : Behaviour
{
    public const float HintSeconds = 3.5f;

    public SceneObject? panel;
    public UiImage? chip;
    public UiText? chipText;
    public SceneObject? hand;
    public UiText? message;
    public List<FireHint> hints = [];

    private int seen;
    private float shownFor;

    /// <summary>A hint is in the notices band now.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    /// <summary>The hints seen whole, as the save keeps them.</summary>
    public int Seen => seen;

    protected override void OnStarted()
    {
        seen = Math.Max(0, Scene.Services.Store.GetInt(Tags.TutorFireMode, 0));
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (seen >= hints.Count || GamePhases.OfRound(Scene) != GamePhase.Firing)
        {
            // A hint cut short starts again from its beginning.
            shownFor = 0f;
            panel?.SetActive(false);
            return;
        }

        if (!IsShowing)
        {
            Show(hints[seen]);
        }

        if (!GamePause.IsPaused(Scene))
        {
            shownFor += Scene.Clock.FrameTime;
        }

        if (shownFor >= HintSeconds)
        {
            seen++;
            shownFor = 0f;
            Scene.Services.Store.SetInt(Tags.TutorFireMode, seen);
            if (seen < hints.Count)
            {
                Show(hints[seen]);
            }
            else
            {
                panel?.SetActive(false);
            }
        }
    }

    private void Show(FireHint hint)
    {
        if (message != null)
        {
            message.Text = hint.Message;
        }

        bool picture = hint.Chip.Length == 0;
        if (chipText != null)
        {
            chipText.Text = hint.Chip;
        }

        chip?.Color = hint.ChipColor;
        hand?.SetActive(picture);
        panel?.SetActive(true);
    }
}
