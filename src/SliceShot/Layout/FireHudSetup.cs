using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// What fire mode adds to the screen: the notice that the store has run dry, and the place of the controls
/// pressed while firing (the fire-mode offers), whose press does not steer the weapon.
/// </summary>
public sealed class FireHudSetup
{
    public const string BulletEmptyText = "OUT OF BULLETS!";

    private FireHudSetup(Scene scene, Transform root)
    {
        var notice = scene.CreateObject("BulletEmpty", root);
        notice.Add(new UiText
        {
            Text = BulletEmptyText,
            Size = new Vector2(1000f, 200f),
            FontSize = 120f,
            Color = Palette.Warning,
            Outline = true,
            OutlineColor = new Color(0f, 0f, 0f, 0.6f),
            OutlineThickness = 4f,
        });
        notice.SetActive(false);
        BulletEmpty = notice;

        var controls = scene.CreateObject("FireControls", root);
        controls.Transform.LocalPosition = new Vector3(-110f, 0f, 0f);
        controls.Add(new UiElement { Anchor = new Vector2(1f, 0.5f), Size = new Vector2(220f, 700f), RaycastTarget = false });
        Controls = controls.Add(new UiPressArea());
    }

    /// <summary>The weapon's <c>textBulletEmpty</c>, hidden until the last bullet is fired.</summary>
    public SceneObject BulletEmpty { get; }

    /// <summary>Presses on anything placed in here hold the steering (the weapon's OnDownClick / OnUpClick).</summary>
    public UiPressArea Controls { get; }

    public static FireHudSetup Build(Scene scene, Canvas hud) => new(scene, hud.Transform);
}
