using SliceShot.Layout;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.Shop;

namespace SliceShot.Autoplay;

/// <summary>
/// The rewarded offers a new player takes when they show: the watch button of any offer on screen, never its close
/// button. Taking one is a tap like any other; the break that follows lies over the screen, so the hand waits it out.
/// </summary>
public static class OfferPolicy
{

    /// <summary>An offer on screen to take now, or none.</summary>
    public static UiButton? OnShow(Hand hand)
    {
        foreach (var place in Places())
        {
            if (place is not { ActiveInHierarchy: true })
            {
                continue;
            }

            foreach (var button in place.GetComponentsInChildren<UiButton>())
            {
                if (button.Owner.Name == OffersSetup.WatchButton && hand.CanTap(button, out _))
                {
                    return button;
                }
            }
        }

        return null;
    }

    /// <summary>Where offers appear: the money pack and auto tap in production, the rewards beside the weapon choice.</summary>
    private static IEnumerable<SceneObject?> Places()
    {
        yield return AdsController.Instance?.packMoneyBlock;
        yield return AdsController.Instance?.autoTapBlock;
        yield return ShopWeapon.Instance?.panelRewards;
    }
}
