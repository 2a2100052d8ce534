/*
 * Checks what a bought upgrade does to a running wheel. The speed level changes the blade and is
 * not written to the store here, while the zone and income calls both raise holes that lie below
 * the zone's start level. In these cases that start level is a third of the zone level, so zone 6
 * gives 2. A raised hole hands its new level and colours to its bullet, and the zone test also
 * follows the raised levels through the save into a second fixture.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class UpgradeLevelTests
{
    private static WheelFixture Started(string save, int zone = 0, int speed = 0)
    {
        var f = new WheelFixture(save, speedLevel: speed);
        // Zero leaves the key unset. Any other zone is stored before the first step, so the wheel
        // starts with it.
        if (zone != 0)
        {
            f.T.Store.SetInt("ExpandZone", zone);
        }

        f.T.Step();
        return f;
    }

    /// <summary>
    /// The held speed is 0.14 * 2 = 0.28 at level 3, but the factor is 1.75 in the higher rows:
    /// 0.16 * 1.75 = 0.28 at level 6 and 0.5 * 1.75 = 0.875 at level 50.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.14f, 0.28f)]
    [InlineData(3, 4, 0.1533333f, 0.2683333f)]
    [InlineData(4, 3, 0.14f, 0.28f)]
    [InlineData(0, 6, 0.16f, 0.28f)]
    [InlineData(0, 50, 0.5f, 0.875f)]
    public void A_bought_speed_level_sets_the_blade_speed_at_once_and_a_held_screen_keeps_its_boost(int from, int to, float speed, float held)
    {
        var f = Started("", speed: from);
        f.Wheel.OnDownClick();
        f.T.Step();
        int writes = f.T.Store.WriteCount;

        f.Wheel.SetLevelSpeed(to);

        Assert.Equal(to, f.Wheel.speedLevel);
        Assert.Equal(speed, f.Wheel._speedInit, 5);
        // The call sets the plain speed even while the screen is held, and the next step puts the
        // boost back.
        Assert.Equal(speed, f.Wheel._speed, 5);
        f.T.Step();
        Assert.Equal(held, f.Wheel._speed, 5);
        Assert.Equal(writes, f.T.Store.WriteCount);
    }

    [Fact]
    public void A_wider_zone_raises_the_holes_below_its_start_level_recolours_them_and_saves_them_for_the_next_start()
    {
        var f = Started("{\"Items\":[5,1,0]}");

        f.Wheel.SetLevelExpandZone(6);

        Assert.Equal(6, f.Wheel.expandZoneLevel);
        // Zone 6 starts holes at level 2, so 1 and 0 are raised while 5 stays: the call never
        // lowers a hole here.
        Assert.Equal([5, 2, 2], f.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal(f.Colors[5], WheelFixture.HoleColor(f.Hole(0).item));
        for (int i = 1; i < 3; i++)
        {
            var bullet = f.Hole(i).prefabBullet!;
            Assert.Equal((2, i), (bullet.GetComponent<BulletController>()!.levelBullet, bullet.GetComponent<BulletController>()!.idHole));
            Assert.Equal(f.Colors[2], WheelFixture.HoleColor(f.Hole(i).item));
            Assert.Equal(f.Colors[1], WheelFixture.Slot(bullet, 0).Color);
            Assert.Equal(f.Colors[2], WheelFixture.Slot(bullet, 1).Color);
        }

        // A start does not raise them again: the save must hold them raised.
        Assert.Equal("{\"Items\":[5,2,2]}", f.T.Store.GetString("SaveHole", ""));
        var restarted = new WheelFixture(f.T.Store.GetString("SaveHole", ""));
        restarted.T.Step();
        Assert.Equal([5, 2, 2], restarted.Wheel.listItemHole.Select(h => h.level));

        // No hole lies below the start level any more, so repeating the call must not write to the
        // store.
        int writes = f.T.Store.WriteCount;
        f.Wheel.SetLevelExpandZone(6);
        Assert.Equal(writes, f.T.Store.WriteCount);
    }

    [Fact]
    public void A_wider_zone_recolours_the_raised_bullets_but_leaves_their_model_and_size()
    {
        var f = Started("{\"Items\":[0]}");
        var bullet = f.Hole(0).prefabBullet!;
        // Mesh and size are set by hand, so a full redress of the bullet would overwrite them and
        // show.
        bullet.GetComponent<MeshRenderer>()!.Mesh = f.BigMesh;
        bullet.Transform.LocalScale = new Vector3(1.5f);

        f.Wheel.SetLevelExpandZone(6);

        Assert.Equal(f.Colors[2], WheelFixture.Slot(bullet, 1).Color);
        Assert.Same(f.BigMesh, bullet.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(new Vector3(1.5f), bullet.Transform.LocalScale);
    }

    /// <summary>
    /// Income 30 with zone 0 raises nothing, while income 0 with zone 3 still raises to 1. The
    /// income call only sets off the check, which takes its level from the zone.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(9, 1, 3)]
    public void An_income_level_raises_the_holes_to_the_zones_start_level_not_its_own(int zone, int income, int level)
    {
        var f = Started("{\"Items\":[0,0]}", zone: zone);
        // Starting up leaves the saved levels alone even when the zone asks for more, so the raise
        // below comes from the income call.
        Assert.Equal([0, 0], f.Wheel.listItemHole.Select(h => h.level));

        f.Wheel.SetLevelIncome(income);

        Assert.Equal(income, f.Wheel.incomeLevel);
        Assert.Equal([level, level], f.Wheel.listItemHole.Select(h => h.level));
        Assert.Equal(level, f.Hole(1).prefabBullet!.GetComponent<BulletController>()!.levelBullet);
    }

    [Fact]
    public void A_hole_without_a_bullet_gets_only_its_new_level()
    {
        var f = Started("{\"Items\":[0]}", zone: 6);
        f.Hole(0).prefabBullet = null;

        f.Wheel.CheckAndIncreaseMinLevelBullet();

        Assert.Equal(2, f.Hole(0).level);
        // Without a bullet the hole is not recoloured either, so it keeps the template colour.
        Assert.Equal(WheelFixture.TemplateHoleColor, WheelFixture.HoleColor(f.Hole(0).item));
    }
}
