using System.Numerics;
using SliceShot.Fire;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Rendering;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using SliceShot.State;
using SliceShot.Tests.Wheel;

namespace SliceShot.Tests.Fire;

/// <summary>
/// The production machine with its store and the mode switch, plus what the switch moves: the fire camera
/// (at (0, 10, -40), turned 30 degrees about x), the range, the tutorial, the level counter with one scenery,
/// the production screen's buttons and touch area, the background canvas, the weapon choice and the
/// upgrade hint's button and pointer. Not yet started.
/// </summary>
internal sealed class ModeFixture
{
    public static readonly Vector3 FirePosition = new(0f, 10f, -40f);
    public static readonly Vector3 FireEuler = new(30f, 0f, 0f);

    public ModeFixture(int level = 0)
    {
        W = new WheelFixture(withStore: true, level: level);
        var scene = W.T.Scene;
        Fire = scene.CreateObject("fire camera").Add(new Camera { FieldOfView = 65f });
        Fire.Transform.Position = FirePosition;
        Fire.Transform.Rotation = Euler.ToQuaternion(FireEuler);
        Range = Hidden(scene, "range");
        Tutorial = Hidden(scene, "tutorial");
        WeaponChoice = Hidden(scene, "weapon choice");
        NavButtons = scene.CreateObject("navigation buttons");
        ClickerArea = scene.CreateObject("clicker area");
        Background = scene.CreateObject("background").Add(new Canvas { RenderCamera = W.Camera });
        UpgradeButton = scene.CreateObject("upgrade bullet button").Transform;
        Pointer = scene.CreateTemplate("pointer");
        Levels = W.T.Add("levels", new LevelController
        {
            listLevels = [scene.CreateTemplate("scenery")],
            parentContainer = scene.CreateObject("container").Transform,
        });
        Mode = W.Mode!;
        Mode.mainFire = Fire;
        Mode.scene2 = Range;
        Mode.tutorManager = Tutorial;
        Mode.canvasSelectWeapons = WeaponChoice;
        Mode.mainNavButton = NavButtons;
        Mode.clickerArea = ClickerArea;
        Mode.canvasBg = Background;
        Mode.btnUpgradeBullet = UpgradeButton;
        Mode.pointerTutorUpgradeBullet = Pointer;
    }

    public WheelFixture W { get; }

    public TestScene T => W.T;

    public GameManager Mode { get; }

    public Camera Production => W.Camera;

    public Camera Fire { get; }

    public SceneObject Range { get; }

    public SceneObject Tutorial { get; }

    public SceneObject WeaponChoice { get; }

    public SceneObject NavButtons { get; }

    public SceneObject ClickerArea { get; }

    public Canvas Background { get; }

    public Transform UpgradeButton { get; }

    public SceneObject Pointer { get; }

    public LevelController Levels { get; }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
