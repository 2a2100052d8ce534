using SliceShot.Layout;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.State;
using SliceShot.Wheel;

namespace SliceShot.Tests.LongRun;

/// <summary>
/// What must hold at every moment of any game, however it is played: no negative money or stars, no more holes
/// than the wheel has, the store within its capacity, the pool's idle bullets within its bound, every bullet
/// with one owner (the pool, a hole, the store or the flight) and none out of the pool and forgotten, no error
/// in the log.
/// </summary>
internal static class GameInvariants
{
    /// <summary>How far from the machine and the range a bullet still in play may be; past it, it fell out of the world.</summary>
    public const float WorldReach = 1000f;

    /// <summary>What is broken now, in words; empty while everything holds.</summary>
    public static List<string> Broken(ProductionScene game, RecordingLog log)
    {
        var broken = new List<string>();
        void Check(bool holds, string what)
        {
            if (!holds)
            {
                broken.Add(what);
            }
        }

        var store = game.Store;
        var pool = game.Scene.Singletons.Get<SpawnerBullet>();
        Check(game.Balance.balance >= 0, $"money is {game.Balance.balance}");
        Check(game.Shop.balanceStars >= 0, $"stars are {game.Shop.balanceStars}");
        Check(game.Wheel.listItemHole.Count <= KnifeController.MaxHoles, $"{game.Wheel.listItemHole.Count} holes");
        Check(store.Count <= store.maxCountBullet, $"the store holds {store.Count} of {store.maxCountBullet}");
        Check(pool != null && pool.IdleCount <= SpawnerBullet.MostIdle, $"the pool keeps {pool?.IdleCount} idle bullets");
        if (pool != null)
        {
            broken.AddRange(Ownership(game, pool));
        }

        broken.AddRange(Unsaved(game));

        broken.AddRange(log.Lines(LogLevel.Error).Take(3).Select(e => "logged: " + e));
        return broken;
    }

    /// <summary>Every change is saved at once: what the save holds now is what the player sees.</summary>
    private static IEnumerable<string> Unsaved(ProductionScene game)
    {
        var store = game.Scene.Services.Store;
        var shop = game.Shop;
        var saved = new List<(string Key, int Saved, int Shown)>
        {
            (Tags.Balance, store.GetInt(Tags.Balance, BalanceController.StartingBalance), game.Balance.balance),
            (Tags.BalanceStars, store.GetInt(Tags.BalanceStars), shop.balanceStars),
            (Tags.Level, store.GetInt(Tags.Level), game.Levels.level),
        };
        saved.AddRange(shop.listTags.Select((tag, i) => (tag, store.GetInt(tag), shop.shopItems[i].level)));
        foreach (var (key, value, shown) in saved.Where(s => s.Saved != s.Shown))
        {
            yield return $"{key} is {shown} but saved as {value}";
        }

        // A hole being merged away is gone for the save; a game that never saved its holes restarts with one at level 0.
        var holes = JsonHelper.ToJson([.. game.Wheel.listItemHole.Where(h => h.id >= 0).Select(h => h.level)]);
        var savedHoles = store.GetString(Tags.SaveHole, JsonHelper.ToJson([0]));
        if (savedHoles != holes)
        {
            yield return $"the holes are {holes} but saved as {savedHoles}";
        }
    }

    private static IEnumerable<string> Ownership(ProductionScene game, SpawnerBullet pool)
    {
        var owners = new Dictionary<SceneObject, string>(ReferenceEqualityComparer.Instance);
        var faults = new List<string>();
        void Own(SceneObject bullet, string owner)
        {
            if (owners.TryGetValue(bullet, out var first))
            {
                faults.Add($"{bullet.Name} is owned by {first} and by {owner}");
                return;
            }

            owners[bullet] = owner;
            if (bullet.IsDestroyed || !pool.IsTaken(bullet))
            {
                faults.Add($"{bullet.Name} of {owner} is {(bullet.IsDestroyed ? "destroyed" : "idle in the pool")}");
            }
        }

        var holes = game.Wheel.listItemHole;
        for (int i = 0; i < holes.Count; i++)
        {
            if (holes[i].prefabBullet is { } bullet)
            {
                Own(bullet, $"hole {i}");
            }
        }

        foreach (var bullet in game.Store.listCapacityBullet)
        {
            Own(bullet, "the store");
        }

        // The flight lives on the range, between its walls, and ends when the range is put away.
        var rig = game.Weapon.Transform.Parent;
        bool rangeOut = game.Game.scene2?.ActiveInHierarchy == true;
        for (int i = 0; i < (rig?.ChildCount ?? 0); i++)
        {
            var obj = rig!.GetChild(i).Owner;
            if (obj.ActiveInHierarchy && obj.CompareTag(Tags.Bullet))
            {
                Own(obj, "the flight");
                var p = obj.Transform.Position - RangeSetup.RangeOrigin;
                if (!rangeOut)
                {
                    faults.Add($"{obj.Name} flies on at {p} while the range is put away");
                }
                else if (MathF.Abs(p.X) > RangeLayout.TrackHalfWidth + 1f || p.Z > RangeLayout.TrackEndZ + 1f)
                {
                    faults.Add($"{obj.Name} flew out past the range's walls to {p}");
                }
            }
        }

        // Out of the pool and in no hole, store or flight: it must still be in play (falling from the wheel) and in the world.
        foreach (var bullet in game.Scene.FindComponents<BulletController>(includeInactive: true).Select(b => b.Owner))
        {
            if (!pool.IsTaken(bullet) || owners.ContainsKey(bullet))
            {
                continue;
            }

            if (!bullet.ActiveInHierarchy)
            {
                faults.Add($"{bullet.Name} is out of the pool, put away, and no one owns it");
            }
            else if (bullet.Transform.Position.Length() > WorldReach)
            {
                faults.Add($"{bullet.Name} fell out of the world at {bullet.Transform.Position}");
            }
        }

        return faults;
    }
}
