using System.Text.Json.Nodes;
using SliceShot.Fire;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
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
        var holes = new JsonArray();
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
        report["bulletsActive"] = pool?.ActiveCount;
        report["bulletsIdle"] = pool?.IdleCount;

        var weapon = WeaponController.Instance;
        report["weaponId"] = weapon?.selectedWeaponItem?.id;
        report["timeFireRate"] = weapon?.timeFireRate;
        report["firing"] = weapon?.isActiveFire;
        report["bulletsInFlight"] = weapon?.CountBulletsInFlight();
    }
}
