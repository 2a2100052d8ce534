using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// Leads a new player through the first moves with a pointing cursor: the add-hole button, then the merge
/// button, perhaps the add-hole button once more, and last the hint to hold the screen. Each pointing step
/// gives up by itself after a while, so the tutorial always comes to its end, pressed or not. It runs from the
/// first activation of its object, which the mode switch does on the first launch only.
/// </summary>
public sealed class TutorialController : Manager<TutorialController>
{
    /// <summary>The cursor bobs between these heights above the pivot of the button it points at.</summary>
    public const float CursorLowY = 250f;

    public const float CursorHighY = 350f;

    public const float BobSeconds = 1f;

    /// <summary>The cursor's pulse; the last of its loops ends the pointing step.</summary>
    public const float PulseScale = 1.25f;

    public const float PulseSeconds = 0.5f;

    /// <summary>Loops of the cursor over the add-hole button (steps 1 and 3) and over the merge button (step 2).</summary>
    public const int AddHoleLoops = 30;

    public const int MergeLoops = 15;

    /// <summary>Real time between the merge press and the next step, so the merge is seen before the cursor moves.</summary>
    public const float MergeWaitSeconds = 0.25f;

    /// <summary>The cursor under the tap-and-hold hint: below the hint's parent's centre, turned round to point up, rocking.</summary>
    public static readonly Vector3 CursorUnderHint = new(0f, -200f, 0f);

    public const float CursorHintTilt = 190f;

    public const float CursorHintRockTo = 195f;

    public const float CursorHintRockSeconds = 1f;

    public const float CursorHintPulseSeconds = 1.25f;

    public const int CursorHintLoops = 8;

    /// <summary>The hint's own rock and pulse; the last pulse ends the tutorial.</summary>
    public const float HintRockTo = 5f;

    public const float HintRockSeconds = 0.75f;

    public const int HintRockLoops = 10;

    public const float HintPulseScale = 1.15f;

    public const float HintPulseSeconds = 1f;

    public const int HintPulseLoops = 8;

    public UiElement? cursorPointer;
    public UiButton? btnAddHole;
    public SceneObject? textTapAndHold;
    public UiButton? btnMergeHole;
    public bool isStep1Completed;
    public bool isStep2Completed;
    public bool isStep3Completed;
    public bool isStep2Start;
    public bool isStep3Start;
    public bool isStep4Completed;
    public int countClickAddHole;

    /// <summary>The step begun last, 1 to 4.</summary>
    public int StepBegun => isStep4Completed ? 4 : isStep3Start ? 3 : isStep2Start ? 2 : 1;

    public void Step1() => Point(btnAddHole, AddHoleLoops, resetScale: false, OnStep1TimeOut, OnClickAddHole);

    public void Step2()
    {
        if (SetOnce(ref isStep2Start))
        {
            Point(btnMergeHole, MergeLoops, resetScale: false, OnStep2TimeOut, OnClickMergeHole);
        }
    }

    public void Step3()
    {
        // Step 2's odd number of pulses leaves the cursor large.
        if (SetOnce(ref isStep3Start))
        {
            Point(btnAddHole, AddHoleLoops, resetScale: true, OnStep3End, OnStep3End);
        }
    }

    public void Step4()
    {
        if (!SetOnce(ref isStep4Completed) || cursorPointer == null || textTapAndHold == null)
        {
            return;
        }

        var cursor = cursorPointer.Transform;
        cursor.SetParent(textTapAndHold.Transform.Parent, keepWorldPose: false);
        cursorPointer.Owner.SetActive(true);
        cursor.LocalPosition = CursorUnderHint;
        cursor.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, CursorHintTilt));
        cursor.LocalScale = Vector3.One;
        cursor.RotateTo(new Vector3(0f, 0f, CursorHintRockTo), CursorHintRockSeconds).SetEase(Ease.InOutBack).SetLoops(CursorHintLoops, LoopType.Yoyo);
        cursor.ScaleTo(PulseScale, CursorHintPulseSeconds).SetEase(Ease.InOutBack).SetLoops(CursorHintLoops, LoopType.Yoyo);

        textTapAndHold.SetActive(true);
        var hint = textTapAndHold.Transform;
        hint.RotateTo(new Vector3(0f, 0f, HintRockTo), HintRockSeconds).SetEase(Ease.InOutBack).SetLoops(HintRockLoops, LoopType.Yoyo);
        hint.ScaleTo(HintPulseScale, HintPulseSeconds).SetEase(Ease.InOutBack).SetLoops(HintPulseLoops, LoopType.Yoyo).OnComplete(EndHint);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        countClickAddHole = 0;
        Step1();
    }

    protected override void OnDestroyed()
    {
        // Left on the buttons, a destroyed tutorial's listeners would keep counting for nobody.
        btnAddHole?.RemoveListener(OnClickAddHole);
        btnAddHole?.RemoveListener(OnStep3End);
        btnMergeHole?.RemoveListener(OnClickMergeHole);
        base.OnDestroyed();
    }

    /// <summary>Raises a flag; true only when it was down, so a step begins or ends at most once.</summary>
    private static bool SetOnce(ref bool flag)
    {
        if (flag)
        {
            return false;
        }

        flag = true;
        return true;
    }

    /// <summary>
    /// Stands the cursor over a button, shows it, starts its bob and its pulse, whose end is the step's
    /// time-out, and listens to the button; without the cursor or the button the step stops here.
    /// </summary>
    private void Point(UiButton? button, int loops, bool resetScale, Action timeOut, Action press)
    {
        if (cursorPointer == null || button == null)
        {
            return;
        }

        var cursor = cursorPointer.Transform;
        cursor.SetParent(button.Transform, keepWorldPose: false);
        cursor.LocalRotation = Quaternion.Identity;
        cursor.LocalPosition = new Vector3(0f, CursorLowY, 0f);
        if (resetScale)
        {
            cursor.LocalScale = Vector3.One;
        }

        cursorPointer.Owner.SetActive(true);
        cursor.MoveLocalY(CursorHighY, BobSeconds).SetEase(Ease.InOutBack).SetLoops(loops, LoopType.Yoyo);
        cursor.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutBack).SetLoops(loops, LoopType.Yoyo).OnComplete(timeOut);
        button.AddListener(press);
    }

    /// <summary>
    /// Ends a pointing step unless it has ended already; false when it had. The flag goes first, so that the
    /// time-out which stopping the cursor's tweens runs finds its step ended.
    /// </summary>
    private bool EndStep(ref bool completed)
    {
        if (!SetOnce(ref completed))
        {
            return false;
        }

        if (cursorPointer != null)
        {
            Scene.Tweens.Stop(cursorPointer.Owner, complete: true);
            cursorPointer.Owner.SetActive(false);
        }

        return true;
    }

    private void OnStep1TimeOut()
    {
        if (EndStep(ref isStep1Completed))
        {
            Step4();
        }
    }

    private void OnClickAddHole()
    {
        countClickAddHole++;
        if (EndStep(ref isStep1Completed))
        {
            Step2();
        }
    }

    private void OnStep2TimeOut()
    {
        if (EndStep(ref isStep2Completed))
        {
            Step4();
        }
    }

    private void OnClickMergeHole()
    {
        if (EndStep(ref isStep2Completed))
        {
            Scene.Tweens.DelayedCall(MergeWaitSeconds, AfterMerge, realTime: true, target: this);
        }
    }

    /// <summary>A player who pressed add-hole only once before merging is sent back to it once more.</summary>
    private void AfterMerge()
    {
        if (countClickAddHole < 2)
        {
            Step3();
        }
        else
        {
            Step4();
        }
    }

    private void OnStep3End()
    {
        if (EndStep(ref isStep3Completed))
        {
            Step4();
        }
    }

    private void EndHint()
    {
        cursorPointer?.Owner.SetActive(false);
        textTapAndHold?.SetActive(false);
    }
}
