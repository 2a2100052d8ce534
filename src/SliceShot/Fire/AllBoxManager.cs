using SliceShot.Platform.Scenes;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Fire;

/// <summary>
/// The prize boxes of one level scenery, its children row by row from the weapon outward, three places a row;
/// a child that is not tagged "Box" is an empty place. Each lane shows the health of its nearest standing box
/// only: seen down the track, the rows behind it would write their numbers over it.
/// </summary>
public sealed class AllBoxManager : Manager<AllBoxManager>
{
    public const int PlacesPerRow = 3;

    /// <summary>
    /// The boxes of the scenery on the range: a scenery put away and placed again answers as the Instance again,
    /// and one put away answers no more.
    /// </summary>
    protected override void OnEnabled() => Scene.Singletons.Set(this);

    protected override void OnDisabled() => Scene.Singletons.Clear(this);

    public void ResetAllBoxes()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.CompareTag(Tags.Box))
            {
                child.SetActive(true);
                child.GetComponent<BoxPrizeController>()?.ResetBox();
            }
        }

        ShowNearestHealth();
    }

    /// <summary>In each lane the nearest standing box shows its health; the boxes behind it wait their turn.</summary>
    public void ShowNearestHealth()
    {
        for (int place = 0; place < PlacesPerRow; place++)
        {
            bool nearestFound = false;
            for (int i = place; i < Transform.ChildCount; i += PlacesPerRow)
            {
                var child = Transform.GetChild(i).Owner;
                if (!child.CompareTag(Tags.Box))
                {
                    continue;
                }

                var text = child.GetComponent<BoxPrizeController>()?.healthText;
                if (text != null)
                {
                    text.Visible = !nearestFound && child.ActiveSelf;
                }

                nearestFound |= child.ActiveSelf;
            }
        }
    }

    /// <summary>Every cleared row at the near end lets the weapon advance further.</summary>
    public void CheckRowsIsDestroyed()
    {
        int rows = CountDestroyedRows();
        if (rows > 0)
        {
            WeaponController.Instance?.SetMaxMoveZDistance(rows);
        }
    }

    /// <summary>Clearing every box wins the machine gun, each time a scenery is cleared.</summary>
    public void CheckIsDestroyAllBoxes()
    {
        if (IsDestroyAllBoxes())
        {
            ShopWeapon.Instance?.OpenMachineGun();
        }
    }

    /// <summary>Cleared rows counted from the near end; the first standing box ends the count.</summary>
    public int CountDestroyedRows()
    {
        int places = 0;
        int rows = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (IsStandingBox(Transform.GetChild(i).Owner))
            {
                break;
            }

            places++;
            if (places == PlacesPerRow)
            {
                rows++;
                places = 0;
            }
        }

        return rows;
    }

    public bool IsDestroyAllBoxes() => CountBoxes(standing: true) == 0;

    /// <summary>The boxes still standing, or those destroyed in this fire mode.</summary>
    public int CountBoxes(bool standing)
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.CompareTag(Tags.Box) && child.ActiveSelf == standing)
            {
                count++;
            }
        }

        return count;
    }

    protected override void OnStarted() => ShowNearestHealth();

    private static bool IsStandingBox(SceneObject child) => child.CompareTag(Tags.Box) && child.ActiveSelf;
}
