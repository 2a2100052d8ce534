using SliceShot.Feedback;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Wheel;

/// <summary>Every bullet's level and the hole it came from; slices its hole when it meets the blade.</summary>
public sealed class BulletController : Behaviour
{
    public int levelBullet;
    public int idHole;

    public void SetLevel(int lvl, int idxHole)
    {
        levelBullet = lvl;
        idHole = idxHole;
    }

    public void SetIdHole(int id) => idHole = id;

    /// <summary>Fired at the larger size: the firing rule's own level, not the big model's.</summary>
    public bool IsNewLevelBullet() => levelBullet > BulletLooks.NewLevelAbove;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Wall) && SpawnerBullet.Instance != null)
        {
            SpawnerBullet.Instance.DestroyBullet(Owner);
        }

        // A stopped blade slices nothing: bullets falling onto it would slice their hole again and again, and
        // their bullets would go on filling the store through fire mode, which then never runs dry.
        if (other.Owner.CompareTag(Tags.Knife) && idHole != -1 && KnifeController.Instance is { isActiveKnife: true } wheel)
        {
            wheel.SpawnBullet(idHole);
            AudioManager.Instance?.PlaySliceBullet();
        }
    }
}
