/*
 * Runs an offer panel's looping animations while the panel is enabled. Enabling starts the title's
 * sway and builds one endless sequence per icon through Kick, keeping both in fields. Disabling
 * kills the sequences through those fields, since they would not end by themselves.
 */
using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>The double-weapon offer's life: the title rocks and swells, the two gun icons kick in turn.</summary>
public sealed class AnimDoubleGun : OfferPanel
{
    public UiElement? iconGun1;
    public UiElement? iconGun2;
    public UiElement? titleText;
    public Sequence tempSq;
    public Sequence tempSq2;

    protected override void OnEnabled()
    {
        isAlreadyClose = false;
        if (titleText != null)
        {
            PanelTweens.SwayFromRest(titleText.Transform, 2f, 1.1f, 1f, -1);
        }

        if (iconGun1 != null)
        {
            tempSq = Kick(iconGun1.Transform, 0f);
        }

        if (iconGun2 != null)
        {
            // The second gun kicks a moment after the first.
            tempSq2 = Kick(iconGun2.Transform, 0.2f);
        }
    }

    protected override void OnDisabled()
    {
        isAlreadyClose = false;
        PanelTweens.Stop(titleText);
        foreach (var icon in (ReadOnlySpan<UiElement?>)[iconGun1, iconGun2])
        {
            if (icon != null)
            {
                PanelTweens.Stop(icon);
                // A kick stopped midway leaves the icon tilted, and the next showing would start
                // from that tilt.
                icon.Transform.LocalRotation = Quaternion.Identity;
            }
        }

        tempSq.Kill();
        tempSq2.Kill();
    }

    private Sequence Kick(Transform icon, float punchDelay)
    {
        // Twists the icon 25 degrees about Z over 0.2 s. The second gun's 0.2 s delay equals that
        // length, so its first kick begins as the other's ends.
        var punch = icon.PunchRotation(new Vector3(0f, 0f, -25f), 0.2f, vibrato: 10, elasticity: 1f).SetEase(Ease.OutSine).SetDelay(punchDelay);
        return Scene.Tweens.CreateSequence().SetDelay(1f).Append(punch).AppendInterval(1f).SetLoops(-1, LoopType.Yoyo);
    }
}
