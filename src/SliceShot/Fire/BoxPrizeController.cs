using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Tweening;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Fire;

/// <summary>A prize box on the range: bullets take health by their level; the hit that empties it pays its price once.</summary>
public sealed class BoxPrizeController : Behaviour
{
    /// <summary>Damage by bullet level, 0 to 20; higher levels deal the last entry, negative ones the first.</summary>
    private static readonly int[] DamageByLevel = [1, 2, 4, 5, 8, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 70, 80, 150, 250, 550, 750];

    private static readonly Vector3 HitPunch = new(1.5f);

    public WorldText? healthText;
    public int health;
    public int price;
    public bool isAnimScale;
    public bool isDestroyBox;

    private int _initHealth;
    private Action? _onPunchDone;
    private string? _priceText;
    private int _textPrice;

    public static int GetDamageFromLvlBullet(int lvl) => DamageByLevel[Math.Clamp(lvl, 0, DamageByLevel.Length - 1)];

    /// <summary>Back to full health for a new fire mode; a box whose full health is not positive keeps the health it has.</summary>
    public void ResetBox()
    {
        if (_initHealth >= 1)
        {
            health = _initHealth;
        }

        isDestroyBox = false;
        UpdateUIHealth();
    }

    public void DestroyBox()
    {
        Owner.SetActive(false);
        var effects = SpawnerText.Instance;
        if (effects != null)
        {
            var at = Transform.LocalPosition;
            effects.SpawnDestroyEffect(at);
            effects.SpawnText(MoneyTextOfPrice(), at);
        }

        var boxes = AllBoxManager.Instance;
        if (boxes != null)
        {
            boxes.CheckRowsIsDestroyed();
            boxes.CheckIsDestroyAllBoxes();
            boxes.ShowNearestHealth();
        }
    }

    protected override void OnCreated() => _onPunchDone ??= EndPunch;

    /// <summary>
    /// A box of a scenery copied while the scene is built makes its call and its price's text then, not when it first
    /// shows in play; a copy's call must be its own, not its original's.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        _onPunchDone = EndPunch;
        MoneyTextOfPrice();
    }

    private void EndPunch() => isAnimScale = false;

    protected override void OnStarted()
    {
        isAnimScale = false;
        _initHealth = health;
        UpdateUIHealth();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var bullet = other.Owner;
        if (!bullet.CompareTag(Tags.Bullet) || isDestroyBox)
        {
            return;
        }

        var shot = bullet.GetComponent<BulletController>();
        if (shot != null)
        {
            health -= GetDamageFromLvlBullet(shot.levelBullet);
            if (health < 1)
            {
                isDestroyBox = true;
                DestroyBox();
                BalanceController.Instance?.Add(price);
            }
            else
            {
                AudioManager.Instance?.Play("BulletDestroy");
            }

            UpdateUIHealth();
            if (!isAnimScale)
            {
                isAnimScale = true;
                Transform.PunchScale(HitPunch, 0.1f, 10, 1f).OnComplete(_onPunchDone!);
            }
        }

        SpawnerBullet.Instance?.DestroyBullet(bullet);
    }

    /// <summary>The floating text of the price, made once per price: a busy range breaks boxes all the time.</summary>
    private string MoneyTextOfPrice()
    {
        if (_priceText == null || _textPrice != price)
        {
            _priceText = BalanceController.moneyToK(price) + "$";
            _textPrice = price;
        }

        return _priceText;
    }

    private void UpdateUIHealth()
    {
        if (healthText != null)
        {
            healthText.Text = NumberTexts.Of(health);
        }
    }
}
