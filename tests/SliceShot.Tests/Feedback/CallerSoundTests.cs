using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Shop;
using SliceShot.Tests.Fire;
using SliceShot.Wheel;
using static SliceShot.Fire.MultiplierController;

namespace SliceShot.Tests.Feedback;

/// <summary>Which sounds each thing the player does asks for, in the whole game, heard through the recording device.</summary>
public class CallerSoundTests
{
    /// <summary>Where the one scenery puts its gates: one of each kind, a lane each.</summary>
    private static readonly TypeMultiplier[] GateLanes = [TypeMultiplier.Multiply, TypeMultiplier.Subtract, TypeMultiplier.FireRate];

    /// <summary>
    /// A returning player rich in money and stars, with two holes of one level to merge, in a game whose scenery
    /// has a box of 5 and a box of 1 in its nearest row and a gate of each kind.
    /// </summary>
    private static ProductionScene Game()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Balance", 1_000_000);
        store.SetInt("BalanceStars", 100);
        store.SetInt("Tutorial", 1);
        store.SetString("SaveHole", """{"Items":[0,0]}""");
        var level = RangeFixture.Level(
            [[5, 1, null]],
            [.. GateLanes.Select((kind, lane) => RangeFixture.Gate(kind, kind == TypeMultiplier.Subtract ? -5 : 2, x: RangeLayout.LaneX(lane)))]);
        var game = ProductionScene.Build(GameServices.Fakes(1, store), [level]);
        game.Scene.Input.SetScreenSize(new Vector2(540f, 960f));
        Run(game, 1.1f);
        return game;
    }

    private static void Run(ProductionScene game, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
        {
            game.Scene.Step(1f / 60f);
        }
    }

    /// <summary>The camera flies down and the range shows its scenery.</summary>
    private static SceneObject InFireMode(ProductionScene game)
    {
        game.Game.OnMoveDown();
        Run(game, 1.1f);
        return game.Levels.parentContainer!.GetChild(0).Owner;
    }

    private static MultiplierController Gate(ProductionScene game, TypeMultiplier kind) =>
        InFireMode(game).GetComponentsInChildren<MultiplierController>().Single(g => g.typeMultiplier == kind);

    private static BoxPrizeController Box(ProductionScene game, int place) =>
        InFireMode(game).GetComponentInChildren<AllBoxManager>()!.Transform.GetChild(place).Owner.GetComponent<BoxPrizeController>()!;

    private static SceneObject Bullet(ProductionScene game)
    {
        var bullet = game.Scene.Singletons.Get<SpawnerBullet>()!.SpawnBullet(0)!;
        bullet.GetComponent<BulletController>()!.SetLevel(0, -1);
        return bullet;
    }

    /// <summary>Begins a contact, as the physics does when the two first overlap.</summary>
    private static void Touch(ProductionScene game, Component target, SceneObject other) =>
        game.Scene.Lifecycle.DispatchTrigger(target.Owner.GetComponent<Collider>()!, other.GetComponent<Collider>()!);

    private static void BuyUpgrade(ProductionScene game, int cell) => game.Shop.shopItems[cell].btnBuy!.Click();

    /// <summary>The player's act, ready to run on a game already started; what it takes to get there is not heard.</summary>
    private static Action Act(ProductionScene game, string act) => act switch
    {
        "a bullet through a multiply gate" => Touching(game, Gate(game, TypeMultiplier.Multiply), Bullet(game)),
        "a bullet into a subtract gate" => Touching(game, Gate(game, TypeMultiplier.Subtract), Bullet(game)),
        "a bullet into a fire-rate gate" => Touching(game, Gate(game, TypeMultiplier.FireRate), Bullet(game)),
        "the weapon into a fire-rate gate" => Touching(game, Gate(game, TypeMultiplier.FireRate), game.Weapon.Owner),
        "a bullet into a box that stands" => Touching(game, Box(game, 0), Bullet(game)),
        "a bullet that breaks a box" => Touching(game, Box(game, 1), Bullet(game)),
        "buying a hole" => () => BuyUpgrade(game, ShopController.HoleCell),
        "buying blade speed" => () => BuyUpgrade(game, ShopController.SpeedCell),
        "buying income" => () => BuyUpgrade(game, ShopController.IncomeCell),
        "buying a merge" => () => BuyUpgrade(game, ShopController.MergeBulletCell),
        "widening the zone" => () => BuyUpgrade(game, ShopController.ExpandZoneCell),
        "buying a weapon" => () => game.WeaponSelect.Shop.BuyWeapon(1),
        "selecting a weapon" => () => game.WeaponSelect.Shop.OnSelectWeapon(1),
        "the money pack" => game.Ads.OnClickPackMoney,
        "auto tap" => game.Ads.OnClickAutoTap,
        "fire rate x2" => InFireMode(game, game.Ads.OnClickFireRate),
        "the double weapon" => InFireMode(game, game.Ads.OnClickDoubleWeapon),
        _ => throw new ArgumentOutOfRangeException(nameof(act), act, "no such act"),
    };

    private static Action Touching(ProductionScene game, Component target, SceneObject other) => () => Touch(game, target, other);

    /// <summary>A fire-mode offer, taken once the game is in fire mode.</summary>
    private static Action InFireMode(ProductionScene game, Action offer)
    {
        InFireMode(game);
        return offer;
    }

    [Theory]
    [InlineData("a bullet through a multiply gate", "Multiplier")]
    [InlineData("a bullet into a subtract gate", "BulletDestroy")]
    [InlineData("a bullet into a fire-rate gate", "Multiplier")]
    [InlineData("the weapon into a fire-rate gate")]
    [InlineData("a bullet into a box that stands", "BulletDestroy")]
    [InlineData("a bullet that breaks a box")]
    [InlineData("buying a hole", "Purchase")]
    [InlineData("buying blade speed", "Purchase")]
    [InlineData("buying income")]
    [InlineData("buying a merge", "Merge")]
    [InlineData("widening the zone", "Purchase")]
    [InlineData("buying a weapon", "Purchase", "BtnClick")]
    [InlineData("selecting a weapon", "BtnClick")]
    [InlineData("the money pack", "Purchase")]
    [InlineData("fire rate x2", "Merge")]
    [InlineData("the double weapon", "Merge")]
    [InlineData("auto tap")]
    public void Each_act_asks_for_its_own_sounds(string act, params string[] sounds)
    {
        var game = Game();
        var doIt = Act(game, act);
        var played = ((RecordingSound)game.Scene.Services.Sound).Played;
        int before = played.Count;

        doIt();

        Assert.Equal(sounds, played[before..]);
    }
}
