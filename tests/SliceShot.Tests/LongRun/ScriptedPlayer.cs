using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Input;
using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// A plain player of the whole loop, through the pointer and the keys alone, as a person gives them: holds the
/// machine, lets go every couple of seconds to tap the cheapest upgrade cell it can pay, on the weapon choice
/// buys the dearest weapon it can pay and starts with Space, steers with a sweeping drag while firing, closes the
/// save notice, and closes any panel over the game with Escape. It reads the scene to know where to press, never
/// calls the game.
/// </summary>
internal sealed class ScriptedPlayer(ProductionScene game)
{
    /// <summary>Frames between two looks at the shop while the machine runs.</summary>
    private const int ShopEvery = 120;

    /// <summary>Frames between two presses on the weapon choice, time for its pages to slide.</summary>
    private const int ChoiceEvery = 20;

    /// <summary>Where a press holds the machine: the touch area, clear of the badges and the cells.</summary>
    public static readonly Vector2 MachinePoint = new(270f, 560f);

    private bool releaseNext;

    public void Act()
    {
        var input = game.Scene.Input;
        int frame = game.Scene.Clock.FrameCount;
        if (releaseNext)
        {
            input.ReleasePointer();
            releaseNext = false;
            return;
        }

        if (game.Hud.Notice.Owner.ActiveInHierarchy)
        {
            Tap(game.Hud.Notice.closeButton!);
            return;
        }

        switch (GamePhases.OnScreen(game.Scene))
        {
            case GamePhase.PanelOpen:
                input.PressKey(Key.Escape);
                break;
            case GamePhase.WeaponChoice:
                if (frame % ChoiceEvery == 0)
                {
                    ChooseWeapon(input);
                }

                break;
            case GamePhase.FlyingDown or GamePhase.Firing:
                Steer(input, frame);
                break;
            case GamePhase.Production or GamePhase.FlyingUp:
                AtTheMachine(input, frame);
                break;
        }
    }

    /// <summary>Holds the machine, and lets go now and then to tap the cheapest cell.</summary>
    private void AtTheMachine(InputState input, int frame)
    {
        if (frame % ShopEvery == 0 && input.PointerHeld)
        {
            input.ReleasePointer();
        }
        else if (frame % ShopEvery == 1 && CheapestCell() is { } cell)
        {
            Tap(cell);
        }
        else if (!input.PointerHeld)
        {
            input.PressPointer(MachinePoint);
        }
    }

    /// <summary>A press on the middle of the button now, its release in the next frame.</summary>
    private void Tap(UiButton button)
    {
        game.Scene.Input.PressPointer(button.Owner.GetComponent<UiElement>()!.ScreenQuad.Centre);
        releaseNext = true;
    }

    /// <summary>Pages to the dearest weapon for sale that the wallet pays and buys it; with none, starts firing.</summary>
    private void ChooseWeapon(InputState input)
    {
        var shop = game.WeaponSelect.Shop;
        if (input.PointerHeld)
        {
            input.ReleasePointer();
            return;
        }

        int target = -1;
        for (int i = 1; i < ShopWeapon.MachineGun; i++)
        {
            if (!shop.shopItems[i].isBuy && ShopPrice.GetWeaponPrice(i) <= game.Balance.balance)
            {
                target = i;
            }
        }

        if (target < 0)
        {
            input.PressKey(Key.Space);
        }
        else if (shop.swipeActiveWeapons != target)
        {
            input.PressKey(shop.swipeActiveWeapons < target ? Key.Right : Key.Left);
        }
        else if (shop.infoBlock.btnBuy is { IsInteractable: true } buy)
        {
            Tap(buy);
        }
        else
        {
            input.PressKey(Key.Space);
        }
    }

    /// <summary>Holds and sweeps from side to side, so the bullets reach every lane.</summary>
    private static void Steer(InputState input, int frame)
    {
        var point = new Vector2(input.ScreenWidth * (0.5f + (0.3f * MathF.Sin(frame * 0.03f))), input.ScreenHeight * 0.4f);
        if (!input.PointerHeld)
        {
            input.PressPointer(point);
        }
        else
        {
            input.MovePointer(point);
        }
    }

    /// <summary>The buy button of the cheapest cell the player can pay now and that would take the money.</summary>
    private UiButton? CheapestCell()
    {
        var shop = game.Shop;
        UiButton? best = null;
        int bestPrice = int.MaxValue;
        for (int i = 0; i < shop.shopItems.Count; i++)
        {
            var item = shop.shopItems[i];
            int price = ShopPrice.GetShopPrice(i, item.level, 0);
            int purse = i == ShopController.ExpandZoneCell ? shop.balanceStars : game.Balance.balance;
            bool full = (i == ShopController.HoleCell && game.Wheel.GetCountHole() >= ShopPrice.GetExpandZoneMaxHole(shop.shopItems[ShopController.ExpandZoneCell].level))
                || (i == ShopController.SpeedCell && item.level >= ShopController.MaxLevel);
            if (item.btnBuy is { IsInteractable: true } button && !full && price <= purse && price < bestPrice)
            {
                best = button;
                bestPrice = price;
            }
        }

        return best;
    }
}
