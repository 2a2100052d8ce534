using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Tweening;
using SliceShot.State;

namespace SliceShot.Shop;

/// <summary>Stars: one flies from the button of each money purchase and counts when it lands; the Hole button's flash.</summary>
public sealed partial class ShopController
{
    /// <summary>Past this many stars the upgrade-bullet hint is raised.</summary>
    public const int HintAboveStars = 24;

    /// <summary>The Hole button's outline flashes in this green, its alpha from 0 to 1 and back.</summary>
    public static readonly Color HoleFlashColor = new(0.3137255f, 0.98039216f, 0.05882353f, 0f);

    /// <summary>Sends one star from <paramref name="posBtn"/> (canvas units) to the star counter.</summary>
    public void SpawnStarAnim(Vector2 posBtn)
    {
        if (parentPsEffectStars != null)
        {
            parentPsEffectStars.CanvasPosition = posBtn;
        }

        if (uIParticleAttractor != null && uIParticleAttractor.Emitters.Count > 0)
        {
            uIParticleAttractor.Emitters[0].Emit(1);
        }
    }

    /// <summary>A star landed on the counter.</summary>
    public void AddStarToBalance()
    {
        // The count stops at the 32-bit end rather than wrapping negative.
        balanceStars = (int)Math.Min((long)balanceStars + 1, int.MaxValue);
        Store.SetInt(Tags.BalanceStars, balanceStars);
        UpdateUIAllCells();
        bool incomeUnbought = shopItems.Count <= IncomeCell || shopItems[IncomeCell].level == 0;
        var mode = GameManager.Instance;
        if (balanceStars > HintAboveStars && incomeUnbought && mode != null)
        {
            isTutorUpdateBullet = true;
            mode.ShowTutorUpgradeBullet();
        }
    }

    /// <summary>
    /// The game closes: the stars still flying land at once, stored in one write, so that a quit right after a
    /// purchase keeps its star, as its landing a moment later would have.
    /// </summary>
    public void LandStarsInFlight()
    {
        if (uIParticleAttractor == null || uIParticleAttractor.Particles.Count == 0)
        {
            return;
        }

        using (Store.Batch())
        {
            uIParticleAttractor.LandAll();
        }
    }

    /// <summary>Flashes the Hole button's outline after the zone widens, since a hole may now be added.</summary>
    public void SpawnEffectShadowAddHole()
    {
        var outline = uIOutlineAddHole;
        if (outline == null)
        {
            return;
        }

        // A new flash takes over from one still running, which would otherwise switch the outline off halfway.
        Scene.Tweens.Stop(outline);
        outline.Enabled = true;
        Scene.Tweens.To(() => outline.Color, c => outline.Color = c, HoleFlashColor.WithAlpha(1f), 1f, outline)
            .From(HoleFlashColor)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => outline.Enabled = false);
    }
}
