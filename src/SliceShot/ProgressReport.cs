/*
 * Writes a snapshot of the running game as keys of the JSON object passed to Report, reading each
 * value live from the managers' shared instances and keeping no state of its own. Managers are
 * reached through null checks, so a scene lacking one still gives a complete report, mostly with
 * null under that manager's keys. Report fills the flat keys itself, leaves the targets and gates
 * to ReportRange, and nests the shop's levels as the object UpgradeLevels returns.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Shop;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot;

/// <summary>Adds the player's progress and the machine's state to the end-of-run report, for bug reports and scripted checks.</summary>
public sealed class ProgressReport : Component, IStateReporter
{
    public void Report(JsonObject report)
    {
        var wheel = KnifeController.Instance;
        var store = ResouceItem.Instance;
        var pool = SpawnerBullet.Instance;
        var weapons = ShopWeapon.Instance;
        var holes = new JsonArray();
        // Without a wheel the loop runs over an empty list, so holeLevels is then an empty array
        // while the wheel's other keys are null.
        foreach (var h in wheel?.listItemHole ?? [])
        {
            holes.Add(h.level);
        }

        report["balance"] = BalanceController.Instance?.balance;
        report["level"] = LevelController.Instance?.level;
        report["holeLevels"] = holes;
        report["ringLevel"] = wheel?.levelCircle;
        report["wheelRunning"] = wheel?.isActiveKnife;
        report["screenHeld"] = wheel?.isTouch;
        report["storeCount"] = store?.Count;
        report["storeCapacity"] = store?.maxCountBullet;
        report["fireMode"] = GameManager.Instance?.isModeFire;
        // The value is the enum member's own name with a lower-case start, so renaming a member
        // changes what readers of the report see.
        report["phase"] = JsonNamingPolicy.CamelCase.ConvertName(GamePhases.OfRound(Scene).ToString());
        report["panelOpen"] = ModalPanel.AnyShowing(Scene);
        report["paused"] = GamePause.IsPaused(Scene);
        report["screenTexts"] = ScreenTextsReport.Of(Scene);
        report["bulletsActive"] = pool?.ActiveCount;
        report["bulletsIdle"] = pool?.IdleCount;
        report["weaponsOwned"] = weapons == null ? null : new JsonArray([.. weapons.shopItems.Select(i => JsonValue.Create(i.isBuy))]);
        report["selectedWeapon"] = weapons?.selectedWeapon;
        report["weaponOnShow"] = weapons?.swipeActiveWeapons;
        // A star still flying to the counter is not included; the balance rises only when it
        // lands.
        report["stars"] = ShopController.Instance?.balanceStars;
        report["upgradeLevels"] = UpgradeLevels(ShopController.Instance);
        report["merging"] = ShopController.Instance?.isMerging;
        report["tutorialStep"] = TutorialController.Instance?.StepBegun;

        var weapon = WeaponController.Instance;
        report["weaponId"] = weapon?.selectedWeaponItem?.id;
        report["timeFireRate"] = weapon?.timeFireRate;
        report["firing"] = weapon?.isActiveFire;
        report["bulletsInFlight"] = weapon?.CountBulletsInFlight();
        ReportRange(report);

        var ads = AdsController.Instance;
        report["packMoneyLevel"] = ads?.levelPackMoney;
        report["autoBoostLevel"] = ads?.levelAutoBoost;
        report["offersShown"] = ads == null ? null : new JsonArray([.. ads.OffersOnShow().Select(o => JsonValue.Create(o))]);
        // The timer already holds a full duration before any auto tap starts, so its value counts
        // only while the countdown runs; otherwise 0 is reported, or null without the manager.
        report["autoTapSecondsLeft"] = ads == null ? null : ads.IsAutoTapRunning ? ads.timerAutoTap : 0;
        report["bonusBreakShowing"] = Scene.FindComponent<BonusBreak>()?.IsShowing;
        report["analyticsOn"] = Scene.Services.Kit.AnalyticsOn;
    }

    /// <summary>What stands on the range of the placed scenery, whether or not fire mode has shown it yet.</summary>
    private static void ReportRange(JsonObject report)
    {
        var scenery = LevelController.Instance?.parentContainer;
        var boxes = scenery?.Owner.GetComponentInChildren<AllBoxManager>(includeInactive: true);
        report["boxesStanding"] = boxes?.CountBoxes(standing: true);
        report["boxesDestroyed"] = boxes?.CountBoxes(standing: false);
        // Null means no scenery is placed; 0 means scenery without a standing gate.
        report["gatesStanding"] = scenery?.Owner.GetComponentsInChildren<MultiplierController>(includeInactive: true).Count(g => g.IsStanding);
    }

    /// <summary>Each upgrade cell's level under its stored key.</summary>
    private static JsonObject? UpgradeLevels(ShopController? shop)
    {
        if (shop == null)
        {
            return null;
        }

        var levels = new JsonObject();
        // Keys and cells pair up by index, and the shorter list sets the end. Levels are the
        // stored ones, counted from 0: a cell reported as 0 reads 1 in the shop.
        for (int i = 0; i < Math.Min(shop.listTags.Length, shop.shopItems.Count); i++)
        {
            levels[shop.listTags[i]] = shop.shopItems[i].level;
        }

        return levels;
    }
}
