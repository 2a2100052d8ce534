using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Autoplay;

/// <summary>
/// The game playing itself as a sensible new player would, through the same input a person gives: it holds the
/// screen in production and buys upgrades between holds, takes the offers it sees, chooses, buys and starts the
/// best weapon on arrival in fire mode, and steers with a held drag while firing. It reads the scene (the state
/// of the game, where the buttons are) to decide, and never calls into the game. Its pauses between taps come
/// from its own seeded numbers, so the same seed plays the same game, frame for frame.
/// </summary>
public sealed class AutoPlayer(Scene scene, IRandom random) : IFrameInput
{
    /// <summary>The shortest and the longest pause of the player between two taps, in seconds.</summary>
    public const float QuickestReaction = 0.25f;

    public const float SlowestReaction = 0.6f;

    /// <summary>Where the player holds the machine and starts the steering drag, across and up the screen.</summary>
    private static readonly Vector2[] HoldPlaces = [new(0.5f, 0.62f), new(0.5f, 0.72f), new(0.3f, 0.62f), new(0.7f, 0.62f)];

    private static readonly Vector2 DragStart = new(0.5f, 0.3f);

    private readonly Hand hand = new(scene);
    private GamePhase? seen;
    private double nextTapAt;
    private float aim;
    private float weaponXAtPress;
    private int balanceBeforeFire;
    private int lastTakings;
    private int savingFor = -1;

    /// <summary>Takes the rewarded offers it sees; off, it leaves them alone.</summary>
    public bool TakesOffers { get; init; } = true;

    /// <summary>Taps made so far, on buttons and on keys.</summary>
    public int Taps { get; private set; }

    public void Apply(InputState input, int frame)
    {
        double time = frame / (double)HeadlessHost.FramesPerSecond;
        // Before the first frame nothing shows yet.
        if (frame == 0 || hand.FinishTap(input))
        {
            return;
        }

        // A panel over the game it meets with its hand: a press there lands on the panel, not on what is under it.
        var now = GamePhases.OfRound(scene);
        if (now != seen)
        {
            Notice(now, time);
        }

        switch (now)
        {
            case GamePhase.Production:
                Produce(input, time);
                break;
            case GamePhase.WeaponChoice:
                Choose(input, time);
                break;
            case GamePhase.Firing:
                Steer(input);
                break;
            default:
                hand.Release(input);
                break;
        }
    }

    /// <summary>A new screen: the player takes a moment to look at it, and keeps count of what a round paid.</summary>
    private void Notice(GamePhase now, double time)
    {
        int balance = BalanceController.Instance?.balance ?? 0;
        if (now == GamePhase.Firing)
        {
            balanceBeforeFire = balance;
        }
        else if (now == GamePhase.Production)
        {
            lastTakings = Math.Max(0, balance - balanceBeforeFire);
        }

        seen = now;
        nextTapAt = time + Reaction();
    }

    private void Produce(InputState input, double time)
    {
        if (TakeOffer(input, time))
        {
            return;
        }

        var shop = ShopController.Instance;
        var view = ShopView.Read();
        var weapons = ShopWeapon.Instance;
        int keepBack = weapons == null ? 0 : WeaponPolicy.KeepBack(Owned(weapons), lastTakings, ref savingFor);
        if (shop != null && view is { } v && UpgradePolicy.Next(v, keepBack) is int cell && shop.shopItems[cell].btnBuy is { } buy && TapWhenReady(input, time, buy))
        {
            return;
        }

        HoldMachine(input);
    }

    private void Choose(InputState input, double time)
    {
        var weapons = ShopWeapon.Instance;
        if (TakeOffer(input, time) || weapons == null)
        {
            return;
        }

        int target = WeaponPolicy.Choose(Owned(weapons), BalanceController.Instance?.balance ?? 0);
        int onShow = weapons.swipeActiveWeapons;
        if (onShow != target)
        {
            PressKeyWhenReady(input, time, onShow < target ? Key.Right : Key.Left);
            return;
        }

        var info = weapons.infoBlock;
        var button = !weapons.shopItems[target].isBuy ? info.btnBuy
            : weapons.selectedWeapon != target ? info.btnSelect
            : GameManager.Instance?.canvasSelectWeapons?.GetComponent<WeaponChoiceKeys>()?.startButton;
        if (button == null || !TapWhenReady(input, time, button))
        {
            hand.Release(input);
        }
    }

    /// <summary>A held drag from the lower middle of the screen: as far sideways as the weapon should go.</summary>
    private void Steer(InputState input)
    {
        if (RangeView.Read() is not { } range)
        {
            return;
        }

        if (!hand.IsDragging)
        {
            weaponXAtPress = range.WeaponX;
            aim = range.WeaponX;
        }

        aim = AimPolicy.Target(range, aim);
        var size = input.ScreenSize;
        var start = DragStart * size;
        float x = start.X + ((aim - weaponXAtPress) / WeaponController.DragReach * size.X);
        hand.Drag(input, start, new Vector2(Math.Clamp(x, 0f, size.X), start.Y));
    }

    private bool TakeOffer(InputState input, double time) =>
        TakesOffers && OfferPolicy.OnShow(hand) is { } offer && TapWhenReady(input, time, offer);

    /// <summary>
    /// Taps the button once the player's pause is over, lifting any hold first; true while the button is what the
    /// player goes for (it can be tapped), false when it is out of reach and the player does something else.
    /// </summary>
    private bool TapWhenReady(InputState input, double time, UiButton button)
    {
        if (!hand.CanTap(button, out _))
        {
            return false;
        }

        if (time < nextTapAt)
        {
            hand.Release(input);
        }
        else if (hand.Tap(input, button))
        {
            Tapped(time);
        }

        return true;
    }

    private void PressKeyWhenReady(InputState input, double time, Key key)
    {
        hand.Release(input);
        if (time >= nextTapAt)
        {
            input.PressKey(key);
            Tapped(time);
        }
    }

    private void Tapped(double time)
    {
        Taps++;
        nextTapAt = time + Reaction();
    }

    /// <summary>Holds the machine where a press reaches the touch area and nothing over it.</summary>
    private void HoldMachine(InputState input)
    {
        var area = GameManager.Instance?.clickerArea;
        if (area == null)
        {
            return;
        }

        if (hand.IsHolding)
        {
            return;
        }

        foreach (var place in HoldPlaces)
        {
            var at = place * input.ScreenSize;
            if (hand.Lands(at, area))
            {
                hand.Hold(input, at);
                return;
            }
        }
    }

    private float Reaction() => random.Range(QuickestReaction, SlowestReaction);

    private static bool[] Owned(ShopWeapon weapons) => [.. weapons.shopItems.Select(i => i.isBuy)];
}
