using System.Numerics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>
/// Pages the weapon shop's strip, one page per weapon: a drag longer than <see cref="dragThreshould"/> moves one
/// page with a short slide, a shorter one slides the strip back. The strip moves only when the drag ends.
/// An arrow shows only while there is a page its way.
/// </summary>
public sealed class SwipeController : Manager<SwipeController>, IDragEndHandler
{
    /// <summary>How long a page slide takes, in seconds.</summary>
    public const float SlideTime = 0.5f;

    public int maxPage;
    public int currentPage;
    public Vector3 targetPos;
    public Vector3 pageStep;
    public UiElement? levelPagesRect;
    public Ease tweenType;
    public float dragThreshould;
    public SceneObject? previousArrow;
    public SceneObject? nextArrow;
    private Vector3 _startPos;
    private Tween slide;

    /// <summary>Raised after every animated page move.</summary>
    public event Action? eventChangePage;

    public void Next()
    {
        if (currentPage >= maxPage - 1)
        {
            return;
        }

        currentPage++;
        targetPos += pageStep;
        MovePage();
        ShopWeapon.Instance?.SwipeSelectNextWeapon();
    }

    public void Previous()
    {
        if (currentPage <= 0)
        {
            return;
        }

        currentPage--;
        targetPos -= pageStep;
        MovePage();
        ShopWeapon.Instance?.SwipeSelectPrevWeapon();
    }

    /// <summary>A drag to the right goes back a page, one to the left forward; a short one slides back into place.</summary>
    public void OnEndDrag(Vector2 pressPosition, Vector2 releasePosition)
    {
        float d = releasePosition.X - pressPosition.X;
        if (MathF.Abs(d) > dragThreshould)
        {
            if (d > 0f)
            {
                Previous();
            }
            else
            {
                Next();
            }
        }
        else
        {
            MovePage();
        }
    }

    public void MovePage()
    {
        if (levelPagesRect != null)
        {
            // The new slide starts from wherever the last one has got to.
            slide.Kill();
            slide = levelPagesRect.Transform.MoveLocalTo(targetPos, SlideTime).SetEase(tweenType);
        }

        ShowArrows();
        ShopWeapon.Instance?.UpdateUIAllCells();
        eventChangePage?.Invoke();
    }

    public void MovePageWithoutAnim()
    {
        slide.Kill();
        if (levelPagesRect != null)
        {
            levelPagesRect.Transform.LocalPosition = targetPos;
        }

        ShowArrows();
    }

    /// <summary>Hides an arrow with no page behind it: on the first page the one back, on the last the one forward.</summary>
    public void ShowArrows()
    {
        previousArrow?.SetActive(currentPage > 0);
        nextArrow?.SetActive(currentPage < maxPage - 1);
    }

    /// <summary>Jumps to a page at once, telling no one; the page is not held to the strip's pages.</summary>
    public void ForceSwapToPage(int page)
    {
        currentPage = page;
        targetPos = new Vector3(_startPos.X + (pageStep.X * page), _startPos.Y, _startPos.Z);
        MovePageWithoutAnim();
    }

    void IDragEndHandler.OnDragEnd(Vector2 pressPosition, Vector2 releasePosition) => OnEndDrag(pressPosition, releasePosition);

    protected override void OnCreated()
    {
        base.OnCreated();
        currentPage = 0;
        if (levelPagesRect != null)
        {
            targetPos = levelPagesRect.Transform.LocalPosition;
            _startPos = targetPos;
        }

        dragThreshould = (int)Scene.Input.ScreenWidth / 15;
    }

    protected override void OnStarted()
    {
        eventChangePage = null;
        ShowArrows();
    }
}
