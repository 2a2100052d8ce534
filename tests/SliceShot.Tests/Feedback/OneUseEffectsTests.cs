/*
 * Checks the effects that the spawner places under a parent chosen by the caller: the flash of a
 * used gate and the two weapon sparkles. Each test spawns through the SpawnerFixture, finds the
 * effect among the parent's children, and checks its place, size and turn before AssertHiddenAfter
 * steps the scene past its time. Effects are hidden rather than destroyed, so a later spawn can
 * take one up again under another parent. The tests also cover templates that are not set and
 * parents that are already destroyed.
 */
using System.Numerics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Tests.Feedback;

/// <summary>The used-gate flash and the weapon sparkles: shown for a fixed time, then hidden and kept to be shown again.</summary>
public class OneUseEffectsTests
{
    /// <summary>
    /// Picks which spawner method Spawn calls, so that one theory can hold both sparkles to the
    /// same rules.
    /// </summary>
    public enum Sparkle
    {
        Reward,
        BuySelect,
    }

    private readonly SpawnerFixture f = new();

    [Fact]
    public void The_gate_flash_keeps_its_templates_turn_shows_seven_times_its_size_and_hides_after_three_seconds()
    {
        var gateParent = f.T.Scene.CreateObject("Scenery");
        gateParent.Transform.Position = new Vector3(0f, -20f, 0f);
        // The parent is moved and turned so that local and world values differ; the flash must
        // keep the template's rotation as its local one, and so turns with the parent.
        gateParent.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        f.Spawner.SpawnEffectUseMultiplicator(new Vector3(1f, 2f, 18f), gateParent);
        var flash = Assert.Single(gateParent.Transform.Children);

        Assert.Equal(new Vector3(1f, 2f, 18f), flash.LocalPosition);
        Assert.Equal(new Vector3(7f), flash.LocalScale);
        Assert.Equal(f.GateTemplate.Transform.LocalRotation, flash.LocalRotation);
        Assert.True(flash.Owner.GetComponent<ParticleEffect>()!.IsPlaying);
        AssertHiddenAfter(flash.Owner, 3f);
    }

    [Theory]
    [InlineData(Sparkle.Reward)]
    [InlineData(Sparkle.BuySelect)]
    public void A_weapon_sparkle_shows_three_ahead_at_three_times_its_size_upright_and_hides_after_two_seconds(Sparkle kind)
    {
        var weaponParent = TurnedParent();

        Spawn(kind, new Vector3(0.5f, 1f, -2f), weaponParent);
        var sparkle = Assert.Single(weaponParent.Transform.Children);

        // The sparkle goes three along z from the place asked for, -2 + 3 = 1, while x and y stay
        // as given.
        Assert.Equal(new Vector3(0.5f, 1f, 1f), sparkle.LocalPosition);
        Assert.Equal(new Vector3(3f), sparkle.LocalScale);
        // This reads the world rotation: the sparkle stands upright although its parent is turned.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, sparkle.Rotation)) > 0.99999f);
        Assert.True(sparkle.Owner.GetComponent<ParticleEffect>()!.IsPlaying);
        AssertHiddenAfter(sparkle.Owner, 2f);
    }

    [Theory]
    [InlineData(Sparkle.Reward)]
    [InlineData(Sparkle.BuySelect)]
    public void A_weapon_sparkle_without_a_template_is_skipped(Sparkle kind)
    {
        // Both templates are cleared for either kind, so neither sparkle can borrow the other's.
        f.Spawner.prefabPsRewardWeapon = null;
        f.Spawner.prefabPsBuySelectWeapon = null;
        var weaponParent = TurnedParent();

        Spawn(kind, Vector3.Zero, weaponParent);
        f.T.Step();

        Assert.Equal(0, weaponParent.Transform.ChildCount);
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Without_templates_or_with_a_parent_gone_nothing_is_made()
    {
        var gone = f.T.Scene.CreateObject("Gone");
        f.T.Scene.Destroy(gone);
        // The step lets the scene finish the destruction before the spawner is handed the dead
        // parent.
        f.T.Step();
        f.Spawner.SpawnEffectUseMultiplicator(Vector3.Zero, gone);
        f.Spawner.SpawnFireEffect(Vector3.Zero, gone);
        f.Spawner.SpawnEffectUpdateReward(Vector3.Zero, gone);

        // The calls above ran with the templates still as the fixture set them, so the lost parent
        // was what stopped them; from here the parent is alive and the cleared templates are the
        // reason.
        f.Spawner.prefabText = null;
        f.Spawner.prefabPsEffectDestroy = null;
        f.Spawner.prefabPsUseMultiplicator = null;
        f.Spawner.SpawnText("1$", Vector3.Zero);
        f.Spawner.SpawnDestroyEffect(Vector3.Zero);
        f.Spawner.SpawnEffectUseMultiplicator(Vector3.Zero, f.SpawnParent);
        f.T.Step();

        Assert.Equal(0, f.SpawnParent.Transform.ChildCount);
        Assert.Empty(f.Spawner.listPsEffects);
        Assert.Empty(f.Spawner.listPsBulletFire);
        Assert.Equal(0, gone.Transform.ChildCount);
        Assert.Empty(f.T.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// A hidden sparkle shows again, moved to the new weapon place and played from the start; one still showing is
    /// left to its time and another is made beside it.
    /// </summary>
    [Theory]
    [InlineData(Sparkle.Reward)]
    [InlineData(Sparkle.BuySelect)]
    public void A_hidden_sparkle_is_shown_again_where_asked_and_one_still_showing_is_left_alone(Sparkle kind)
    {
        var first = TurnedParent();
        Spawn(kind, Vector3.Zero, first);
        var sparkle = Assert.Single(first.Transform.Children).Owner;
        // The first sparkle is still showing, so this call has to make a second one.
        Spawn(kind, Vector3.Zero, first);
        Assert.Equal(2, first.Transform.ChildCount);
        // Two seconds are 120 frames; one more leaves both sparkles hidden and free to be used.
        f.T.Step(121);

        var second = TurnedParent();
        Spawn(kind, new Vector3(0.5f, 1f, -2f), second);

        // The sparkle made first is the one taken up, and it has moved from the first parent to
        // the second.
        Assert.Same(sparkle.Transform, second.Transform.Children[0]);
        Assert.True(sparkle.ActiveInHierarchy);
        Assert.Equal(new Vector3(0.5f, 1f, 1f), sparkle.Transform.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, sparkle.Transform.Rotation)) > 0.99999f);
        Assert.True(sparkle.GetComponent<ParticleEffect>()!.IsPlaying);
        AssertHiddenAfter(sparkle, 2f);
    }

    /// <summary>Showing a frame before <paramref name="seconds"/> have passed since it was shown, hidden under its parent a frame after.</summary>
    private void AssertHiddenAfter(SceneObject obj, float seconds)
    {
        // Noted before any stepping, so the last check is against the parent the object had while
        // it showed.
        var parent = obj.Transform.Parent!;
        int frames = (int)MathF.Round(seconds * 60f);
        // For 2 s the object is looked at after 119 frames and again after 121. The count starts
        // at the call, so call this right after the spawn, with no step in between.
        f.T.Step(frames - 1);
        Assert.True(obj.ActiveInHierarchy);

        f.T.Step(2);
        Assert.False(obj.IsDestroyed);
        // ActiveSelf shows that the object itself was switched off, not merely a parent above it.
        Assert.False(obj.ActiveSelf);
        Assert.Contains(obj.Transform, parent.Children);
    }

    /// <summary>
    /// Each call makes a new parent, away from the origin and turned about two axes, so that a
    /// mix-up of local and world values would show.
    /// </summary>
    private SceneObject TurnedParent()
    {
        var parent = f.T.Scene.CreateObject("Weapon place");
        parent.Transform.Position = new Vector3(4f, -20f, -1f);
        parent.Transform.LocalEulerAngles = new Vector3(10f, -35f, 0f);
        return parent;
    }

    private void Spawn(Sparkle kind, Vector3 pos, SceneObject parent)
    {
        if (kind == Sparkle.Reward)
        {
            f.Spawner.SpawnEffectUpdateReward(pos, parent);
        }
        else
        {
            f.Spawner.SpawnEffectBuySelectWeapon(pos, parent);
        }
    }
}
