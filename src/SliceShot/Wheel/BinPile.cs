using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Wheel;

/// <summary>
/// The heap of bullets in the bin, a picture of how full the store is: as large a share of its places shows as
/// the store holds of its capacity, each in the looks of a stored bullet it stands for. The stored bullets
/// themselves stay inactive in the store, and nothing here counts for the game.
/// </summary>
public sealed class BinPile : Component
{
    /// <summary>The heap's places, the first to fill first: bottom up, from the middle out.</summary>
    public List<MeshRenderer> places = [];

    /// <summary>The light models of a normal and a big bullet, for a level at or below the big-model level and above it.</summary>
    public Mesh? normalMesh;
    public Mesh? bigMesh;

    // The level each place wears now; its looks change only when its level does.
    private int[] worn = [];

    /// <summary>How many places show now.</summary>
    public int Shown { get; private set; }

    /// <summary>Shows the heap for what the store holds of its capacity.</summary>
    public void Show(IReadOnlyList<SceneObject> stored, int capacity)
    {
        if (worn.Length != places.Count)
        {
            worn = [.. Enumerable.Repeat(-1, places.Count)];
        }

        int count = Math.Min(stored.Count, capacity);
        Shown = count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(places.Count * (float)count / capacity));
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i].Owner;
            place.SetActive(i < Shown);
            if (i < Shown)
            {
                Wear(i, stored[i * count / Shown].GetComponent<BulletController>()?.levelBullet ?? 0);
            }
        }
    }

    private void Wear(int place, int level)
    {
        if (worn[place] == level)
        {
            return;
        }

        worn[place] = level;
        var renderer = places[place];
        int bigAbove = KnifeController.Instance?.lvlChangeBullet ?? BulletLooks.BigModelAbove;
        renderer.Mesh = level > bigAbove ? bigMesh : normalMesh;
        KnifeController.Instance?.SetColorLevelBullet(renderer.Owner, level);
    }
}
