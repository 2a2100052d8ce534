/*
 * Turns a level into a look, with lvlChangeBullet as the dividing line: above it a bullet takes
 * the last mesh of its list and a big scale, and the colour indexes start over. OnStarted sets
 * that line before the saved holes are built. Building, buying, raising, merging and slicing call
 * these methods when a bullet or its level changes; the level itself is kept in the hole's entry,
 * not here.
 */
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;

namespace SliceShot.Wheel;

/// <summary>Applies a bullet's looks by level (<see cref="BulletLooks"/>): its mesh and scale, its slot colours and the colour of its hole.</summary>
public sealed partial class KnifeController
{
    public void SetMeshLevelBullet(SceneObject objBullet, int lvl, bool isScene2)
    {
        var renderer = objBullet.GetComponent<MeshRenderer>();
        bool big = lvl > lvlChangeBullet;
        var meshes = isScene2 && meshBulletsFire.Count > 0 ? meshBulletsFire : meshBulletsLevel;
        if (renderer != null && meshes.Count > 0)
        {
            renderer.Mesh = big ? meshes[^1] : meshes[0];
        }

        // Set even when there is no renderer or mesh, and it replaces the scale SeatBullet gave,
        // so seating has to come first.
        objBullet.Transform.LocalScale = (big, isScene2) switch
        {
            (true, true) => BulletLooks.FireBigScale,
            (true, false) => BulletLooks.BigScale,
            (false, true) => BulletLooks.FireNormalScale,
            (false, false) => BulletLooks.NormalScale,
        };
    }

    public void SetColorLevelBullet(SceneObject? objBullet, int lvl)
    {
        var renderer = objBullet?.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }

        var materials = renderer.Materials;
        int c = lvlChangeBullet;
        for (int k = 0; k < materials.Count; k++)
        {
            // With c = lvlChangeBullet, level c + 1 paints slot 0 with colour 1 and slot 1 with
            // colour 0, and leaves slot 2 as it is. At level 0, slot 0 asks for index -1 and gets
            // MissingRed.
            Color? colour = lvl <= c
                ? k == 0 ? EntryOr(lvl - 1, BulletLooks.MissingRed) : EntryOr(lvl, Color.White)
                : k switch
                {
                    0 => EntryOrLast(lvl - c),
                    1 => EntryOr(lvl - c - 1, BulletLooks.MissingRed),
                    2 => null,
                    _ => EntryOr(lvl, Color.White),
                };
            if (colour is Color value)
            {
                materials[k].SetColor(Material.BaseColor, value);
            }
        }
    }

    public void SetColorLevelHole(SceneObject objHole, int lvl)
    {
        var renderer = objHole.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer == null || renderer.Materials.Count == 0 || listColors.Count == 0)
        {
            return;
        }

        // Level lvlChangeBullet + 3 gives index 3, the colour slot 0 of that hole's bullet takes.
        int index = lvl > lvlChangeBullet ? lvl - lvlChangeBullet : lvl;
        renderer.Materials[0].SetColor(Material.BaseColor, EntryOrLast(index));
    }

    private Color EntryOr(int index, Color fallback) => index >= 0 && index < listColors.Count ? listColors[index] : fallback;

    private Color EntryOrLast(int index) =>
        listColors.Count == 0 ? Color.White : index >= 0 && index < listColors.Count ? listColors[index] : index < 0 ? listColors[0] : listColors[^1];
}
