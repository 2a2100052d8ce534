using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;

namespace SliceShot.Feedback;

/// <summary>
/// The money-pack offer's life: it pops in, breathes and rocks, and shrinks away when closed, by its button or
/// by itself 20 s of real time after it was shown.
/// </summary>
public sealed class AnimPackMoney : OfferPanel
{
    public const float ShrinkSeconds = 0.3f;

    /// <summary>Shrinks away; the panel can be closed again once it is gone.</summary>
    protected override void Close() => Transform.ScaleTo(0f, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(shrunk!);

    protected override void OnEnabled()
    {
        isAlreadyClose = false;
        var t = Transform;
        t.LocalScale = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(poppedIn!);
        CloseAfter(SelfCloseSeconds);
    }

    // The ends of its pop and its shrink, made once rather than with every showing; a copy's must be its own.
    private Action? poppedIn;
    private Action? shrunk;

    protected override void OnCreated()
    {
        base.OnCreated();
        MakeCalls();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        MakeCalls();
    }

    private void MakeCalls()
    {
        poppedIn = PoppedIn;
        shrunk = Shrunk;
    }

    private void PoppedIn()
    {
        var t = Transform;
        t.ScaleTo(0.9f, 1f).SetEase(Ease.OutSine).SetLoops(30, LoopType.Yoyo);
        t.RotateLocalTo(new Vector3(0f, 0f, -2f), 1f).SetLoops(25, LoopType.Yoyo);
    }

    private void Shrunk()
    {
        isAlreadyClose = false;
        Owner.SetActive(false);
    }
}
