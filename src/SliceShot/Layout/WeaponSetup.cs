using System.Numerics;
using SliceShot.Fire;
using SliceShot.Layout.Content;
using SliceShot.Platform.Physics;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.State;

namespace SliceShot.Layout;

/// <summary>
/// The weapon at the near end of the range: the controller with its five models, and the fire camera riding
/// behind it. Both stand in a rig at the range's origin that stays active, so the weapon is there (and
/// registered) in production too; the range itself shows only in fire mode.
/// </summary>
public static class WeaponSetup
{
    /// <summary>Where the weapon starts, local to the range: at the near end of the track.</summary>
    public static readonly Vector3 WeaponStart = Vector3.Zero;

    /// <summary>How high above the track the fire camera rides, and how steeply it looks down the track.</summary>
    public const float CameraHeight = 7f;

    public const float CameraPitch = 22f;

    /// <summary>The fire camera's place at the start of a fire mode, local to the range.</summary>
    public static Vector3 CameraStart => WeaponStart + new Vector3(0f, CameraHeight, -WeaponController.CameraBehind);

    /// <summary>
    /// Every weapon stands turned a little about its muzzle, so that the camera behind it sees its side and it reads as
    /// a gun, not as the block its back end is; the bullets still fly straight down the track from the muzzle.
    /// </summary>
    public const float ModelTurn = 20f;

    /// <summary>The trigger that gates feel when the weapon drives into them, around the gun's front.</summary>
    private static readonly Vector3 TriggerCentre = new(0f, 2f, -1f);
    private static readonly Vector3 TriggerSize = new(2f, 3f, 3f);

    public static WeaponController Build(Scene scene, IReadOnlyList<WeaponDefinition> weapons, Camera fireCamera, SceneObject bulletEmpty)
    {
        var rig = scene.CreateObject("FireRig");
        rig.Transform.Position = RangeSetup.RangeOrigin;
        fireCamera.Transform.SetParent(rig.Transform, keepWorldPose: true);

        var weapon = scene.CreateObject("Weapon", rig.Transform);
        weapon.Tag = Tags.Weapon;
        weapon.Transform.LocalPosition = WeaponStart;
        weapon.Add(new Body { IsKinematic = true, UseGravity = false });
        weapon.Add(new BoxCollider { IsTrigger = true, Center = TriggerCentre, Size = TriggerSize });

        var list = new List<WeaponItem>(weapons.Count);
        for (int i = 0; i < weapons.Count; i++)
        {
            list.Add(Model(scene, weapon.Transform, weapons[i], i + 1));
        }

        return weapon.Add(new WeaponController { cameraWeapon = fireCamera, listWeapons = list, textBulletEmpty = bulletEmpty });
    }

    private static WeaponItem Model(Scene scene, Transform parent, WeaponDefinition def, int id)
    {
        var colours = def.Colours.ToArray();
        var obj = scene.CreateObject(def.Name, parent);
        obj.Transform.LocalPosition = def.Pos;
        obj.Transform.LocalScale = new Vector3(def.Scale);
        obj.Transform.LocalEulerAngles = new Vector3(0f, ModelTurn, 0f);
        obj.Add(new MeshRenderer(WeaponModels.Build(def.Name, def.Parts), colours));

        SceneObject? barrel = null;
        if (def.Barrel != null)
        {
            barrel = scene.CreateObject("gunBarrel", obj.Transform);
            barrel.Transform.LocalPosition = def.Barrel.At;
            barrel.Add(new MeshRenderer(WeaponModels.Build(def.Name + " barrel", def.Barrel.Parts), colours));
        }

        obj.SetActive(false);
        return new WeaponItem { id = id, pos = def.Pos, fireRate = def.FireRate, weaponObj = obj, gunBarrel = barrel };
    }
}
