/*
 * Pins down how a level turns into a bullet's mesh, scale and slot colours, and into a hole's
 * colour. The wheel's Set methods are called directly on a bullet or hole, and the renderer is
 * read straight afterwards, with no frame in between. The constructor's single step has to come
 * first, because it is what gives the wheel its hole 0 and that hole's bullet.
 */
using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Wheel;

namespace SliceShot.Tests.Wheel;

public class BulletLooksTests
{
    /// <summary>
    /// Expected in a bullet's previous-level slot when that level has no entry in the colour list,
    /// either below its start or past its end.
    /// </summary>
    private static readonly Color Red = new(0.9607843f, 0.18431373f, 0.27058825f, 1f);

    private readonly WheelFixture f = new();

    public BulletLooksTests() => f.T.Step();

    /// <summary>
    /// Levels 10 and 11 sit on either side of the switch to the big model. The fire meshes are left
    /// as the fixture made them, and fire mode still expects the wheel's full meshes here, so
    /// between the two modes the scale alone differs.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 2.8f, 2f, 2.8f)]
    [InlineData(10, false, false, 2.8f, 2f, 2.8f)]
    [InlineData(11, true, false, 2.25f, 2f, 2.25f)]
    [InlineData(10, false, true, 7f, 7f, 7f)]
    [InlineData(11, true, true, 5f, 7f, 5f)]
    public void Levels_above_ten_use_the_big_model(int level, bool big, bool fireMode, float x, float y, float z)
    {
        var bullet = f.Hole(0).prefabBullet!;

        f.Wheel.SetMeshLevelBullet(bullet, level, fireMode);

        Assert.Same(big ? f.BigMesh : f.NormalMesh, bullet.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(new Vector3(x, y, z), bullet.Transform.LocalScale);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(11, true)]
    public void In_fire_mode_a_bullet_takes_the_light_model_of_its_size_and_on_the_wheel_the_full_one(int level, bool big)
    {
        var normalFire = ProceduralMeshes.Bullet(0.1f, 0.3f, 4);
        var bigFire = ProceduralMeshes.Bullet(0.1f, 0.3f, 5);
        // The order matters: the normal model is entry 0 and the big one entry 1. Assert.Same
        // compares references, so two separate meshes are enough to tell which was chosen.
        f.Wheel.meshBulletsFire = [normalFire, bigFire];
        var bullet = f.Hole(0).prefabBullet!;
        var renderer = bullet.GetComponent<MeshRenderer>()!;

        f.Wheel.SetMeshLevelBullet(bullet, level, true);
        Assert.Same(big ? bigFire : normalFire, renderer.Mesh);

        // The same renderer goes back from fire mode, so the full model must replace the light one
        // and not merely be there from the start.
        f.Wheel.SetMeshLevelBullet(bullet, level, false);
        Assert.Same(big ? f.BigMesh : f.NormalMesh, renderer.Mesh);
    }

    /// <summary>
    /// Two thresholds are kept apart here: IsNewLevelBullet turns true at 5, the mesh changes at
    /// 11. Levels 5 to 10 are therefore fired big while still wearing the normal mesh.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    public void A_bullet_is_fired_big_from_level_five_but_takes_the_big_model_only_above_ten(int level, bool firedBig, bool bigModel)
    {
        var bullet = f.Hole(0).prefabBullet!;
        var controller = bullet.GetComponent<BulletController>()!;

        controller.SetLevel(level, 0);
        f.Wheel.SetMeshLevelBullet(bullet, level, false);

        Assert.Equal(firedBig, controller.IsNewLevelBullet());
        Assert.Same(bigModel ? f.BigMesh : f.NormalMesh, bullet.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_level_zero_bullet_has_a_red_first_slot_and_the_first_colour_elsewhere()
    {
        var bullet = f.Hole(0).prefabBullet!;
        f.Wheel.SetColorLevelBullet(bullet, 0);

        Assert.Equal(Red, WheelFixture.Slot(bullet, 0).Color);
        Assert.Equal(f.Colors[0], WheelFixture.Slot(bullet, 1).Color);
        Assert.Equal(f.Colors[0], WheelFixture.Slot(bullet, 2).Color);
    }

    [Fact]
    public void A_normal_bullet_shows_its_level_with_the_previous_level_in_its_first_slot()
    {
        var bullet = f.Hole(0).prefabBullet!;
        f.Wheel.SetColorLevelBullet(bullet, 6);

        Assert.Equal(f.Colors[5], WheelFixture.Slot(bullet, 0).Color);
        Assert.Equal(f.Colors[6], WheelFixture.Slot(bullet, 1).Color);
    }

    [Fact]
    public void A_big_bullet_counts_its_colours_from_the_change_level_and_keeps_its_third_slot()
    {
        var bullet = f.T.Scene.Instantiate(f.BulletTemplate);
        f.Wheel.SetColorLevelBullet(bullet, 11);

        // Level 11 counts as 11 - 10 = 1 in the first slot and one less, 0, in the second. That is
        // the reverse of a normal bullet, whose first slot holds the previous level.
        Assert.Equal(f.Colors[1], WheelFixture.Slot(bullet, 0).Color);
        Assert.Equal(f.Colors[0], WheelFixture.Slot(bullet, 1).Color);
        Assert.Equal(WheelFixture.KeptSlotColor, WheelFixture.Slot(bullet, 2).Color);
    }

    /// <summary>
    /// The colour count restarts above ten and not at it: level 10 still reads entry 10, level 11
    /// reads entry 1.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    public void The_hole_shows_its_level(int level, int entry)
    {
        f.Wheel.SetColorLevelHole(f.Hole(0).item, level);

        Assert.Equal(f.Colors[entry], WheelFixture.HoleColor(f.Hole(0).item));
    }

    [Fact]
    public void Levels_past_the_colour_list_fall_back_to_the_last_red_or_white()
    {
        // With three colours the last entry is 2, so level 9, its previous level 8, and the big
        // bullet's entries 10 and 9 all lie past the end.
        f.Wheel.listColors = [f.Colors[0], f.Colors[1], f.Colors[2]];
        var normal = f.Hole(0).prefabBullet!;
        var big = f.T.Scene.Instantiate(f.BulletTemplate);
        big.GetComponent<MeshRenderer>()!.Materials.Add(new Material(Color.Black));

        f.Wheel.SetColorLevelBullet(normal, 9);
        f.Wheel.SetColorLevelBullet(big, 20);
        f.Wheel.SetColorLevelHole(f.Hole(0).item, 9);

        // The fallback depends on the slot: a previous-level slot turns red, a normal bullet's
        // second slot and the big one's slot 3 turn white, while the hole and the big bullet's
        // first slot stay at the last colour.
        Assert.Equal(Red, WheelFixture.Slot(normal, 0).Color);
        Assert.Equal(Color.White, WheelFixture.Slot(normal, 1).Color);
        Assert.Equal(f.Colors[2], WheelFixture.Slot(big, 0).Color);
        Assert.Equal(Red, WheelFixture.Slot(big, 1).Color);
        Assert.Equal(Color.White, WheelFixture.Slot(big, 3).Color);
        Assert.Equal(f.Colors[2], WheelFixture.HoleColor(f.Hole(0).item));
    }

    [Fact]
    public void Each_bullet_has_its_own_colours()
    {
        // The added hole starts at level 0. If the bullets shared a material, painting hole 0 for
        // level 6 would change hole 1 as well and the two colours would match.
        f.Wheel.AddHole();
        f.Wheel.SetColorLevelBullet(f.Hole(0).prefabBullet!, 6);

        Assert.NotEqual(WheelFixture.Slot(f.Hole(0).prefabBullet!, 1).Color, WheelFixture.Slot(f.Hole(1).prefabBullet!, 1).Color);
    }
}
