using System.Numerics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Fire;

/// <summary>One weapon of the range: its identity (list index + 1), rest position, base time between shots and model.</summary>
public sealed class WeaponItem
{
    public int id;
    public Vector3 pos;
    public float fireRate;
    public SceneObject? weaponObj;
    public SceneObject? gunBarrel;

    /// <summary>Back to no weapon, as a new record: the second gun's record is cleared at every fire mode's end.</summary>
    public void Clear()
    {
        id = 0;
        pos = Vector3.Zero;
        fireRate = 0f;
        weaponObj = null;
        gunBarrel = null;
    }
}
