/*
 * Starts the offer's animations and its closing timer when the panel is enabled, and stops the
 * animations when it is disabled. The background's turn takes its length from SelfCloseSeconds,
 * but the hand's loop counts are fixed numbers, so a change to that time means changing them too.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// The auto-tap offer's life: its background turns twice, the title rocks, the pointing hand presses, and the
/// offer hides by itself 20 s of real time after it was shown.
/// </summary>
public sealed class AutoTapAnim : OfferPanel
{
    public UiElement? decorBg;
    public UiElement? titleText;
    public ParticleEffect? psEffectClick;
    public UiElement? cursorPointer;
    public bool inverseAnimText;

    protected override void OnEnabled()
    {
        isAlreadyClose = false;
        // Unwrapped lets 720 degrees count as two full turns; taken as a plain angle it equals 0
        // and nothing would turn.
        decorBg?.Transform.RotateLocalTo(new Vector3(0f, 0f, 720f), SelfCloseSeconds, RotationMode.Unwrapped);
        if (titleText != null)
        {
            if (inverseAnimText)
            {
                PanelTweens.SwayFromRest(titleText.Transform, -88f, 1.15f, 1f, 15);
            }
            else
            {
                PanelTweens.SwayFromRest(titleText.Transform, 2f, 1.15f, 2f, 10);
            }
        }

        if (cursorPointer != null)
        {
            var t = cursorPointer.Transform;
            t.LocalScale = new Vector3(1.2f);
            // 20 passes of 1 s here and 10 passes of 2 s below both fill the offer's 20 s.
            t.ScaleTo(1f, 1f).SetEase(Ease.OutSine).SetLoops(20, LoopType.Yoyo);
            t.RotateLocalTo(new Vector3(0f, 0f, 2f), 2f).SetEase(Ease.OutSine).SetLoops(10, LoopType.Yoyo);
        }

        psEffectClick?.Play();
        CloseAfter(SelfCloseSeconds);
    }

    protected override void OnDisabled()
    {
        isAlreadyClose = false;
        PanelTweens.Stop(decorBg);
        PanelTweens.Stop(titleText);
        PanelTweens.Stop(cursorPointer);
        psEffectClick?.Stop();
    }
}
