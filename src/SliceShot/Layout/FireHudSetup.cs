using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;
using Kind = SliceShot.Fire.MultiplierController.TypeMultiplier;

namespace SliceShot.Layout;

/// <summary>
/// What fire mode adds to the screen: the notice that the store has run dry; in the notices band the round's progress
/// (on the machine gun's prize line while it is still to win) and the hints of the first visits; and the place of the
/// controls pressed while firing, whose press does not steer the weapon.
/// </summary>
public sealed class FireHudSetup
{
    public const string BulletEmptyText = "OUT OF BULLETS!";

    /// <summary>The middle of the notices band, down from the top edge, in canvas units: where a hint stands.</summary>
    public const float NoticesY = -300f;

    /// <summary>
    /// The round's progress keeps to the top of the band in one low row, so that a box's money text rising from the far
    /// rows finds free space under it.
    /// </summary>
    public const float ProgressY = -255f;

    private static readonly Vector2 HintSize = new(960f, 170f);
    private static readonly Vector2 ProgressSize = new(960f, 100f);

    /// <summary>Where a notice's picture stands, and where its words start beside it.</summary>
    private static readonly Vector2 PicturePlace = new(-395f, 0f);
    private static readonly Vector2 WordsSize = new(780f, 150f);
    private const float WordsX = 70f;

    private FireHudSetup(Scene scene, Transform root, string machineGun)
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

        var notices = scene.CreateObject("FireNotices", root);
        Hints = BuildHints(scene, notices.Transform);
        Progress = BuildProgress(scene, notices.Transform, machineGun, Hints);
    }

    /// <summary>The weapon's <c>textBulletEmpty</c>, hidden until the last bullet is fired.</summary>
    public SceneObject BulletEmpty { get; }

    /// <summary>Presses on anything placed in here hold the steering (the weapon's OnDownClick / OnUpClick).</summary>
    public UiPressArea Controls { get; }

    public FireModeHints Hints { get; }

    public RoundProgress Progress { get; }

    /// <summary>What the first visits teach, in order: the drag, then each kind of gate by its look on the track.</summary>
    public static IReadOnlyList<FireHint> Lessons { get; } =
    [
        new("DRAG LEFT OR RIGHT\nTO STEER THE GUN", "", Palette.Button),
        new("MULTIPLIES EVERY BULLET\nTHAT FLIES THROUGH", MultiplierController.ValueText(Kind.Multiply, 2), RangePalette.Gate(Kind.Multiply)),
        new("SWALLOWS BULLETS UNTIL\nIT COUNTS DOWN TO 0", MultiplierController.ValueText(Kind.Subtract, -5), RangePalette.Gate(Kind.Subtract)),
        new("DRIVE THROUGH TO FIRE FASTER;\nA MINUS ONE FIRES SLOWER", MultiplierController.ValueText(Kind.FireRate, 2), RangePalette.Gate(Kind.FireRate)),
    ];

    /// <param name="machineGun">The name of the weapon that clearing the range wins.</param>
    public static FireHudSetup Build(Scene scene, Canvas hud, string machineGun) => new(scene, hud.Transform, machineGun);

    private static UiImage Notice(Scene scene, Transform parent, string name, float y, Vector2 size)
    {
        var plate = UiKit.Panel(scene, parent, name, new() { Anchor = Anchors.Top, Position = new(0f, y), Size = size, Color = Palette.Panel, Radius = MathF.Min(50f, size.Y / 2f) });
        plate.RaycastTarget = false;
        plate.Owner.SetActive(false);
        return plate;
    }

    private static FireModeHints BuildHints(Scene scene, Transform parent)
    {
        var panel = Notice(scene, parent, "Hint", NoticesY, HintSize);
        var chip = UiKit.Panel(scene, panel.Transform, "Chip", new() { Position = PicturePlace, Size = new(140f, 120f), Color = Palette.Button, Radius = 24f });
        var chipText = UiKit.Label(scene, chip.Transform, "Value", new() { Size = new(130f, 100f), FontSize = 72f, Color = Color.White });
        chipText.AutoSize = true;
        var hand = UiKit.Icon(scene, chip.Transform, "Hand", new() { Icon = UiIcon.Hand, Size = 90f, Color = Color.White });
        var message = UiKit.Label(scene, panel.Transform, "Message", new() { Position = new(WordsX, 0f), Size = WordsSize, FontSize = 48f, Color = Palette.Text });
        message.AutoSize = true;
        return parent.Owner.Add(new FireModeHints { panel = panel.Owner, chip = chip, chipText = chipText, hand = hand.Owner, message = message, hints = [.. Lessons] });
    }

    private static RoundProgress BuildProgress(Scene scene, Transform parent, string machineGun, FireModeHints hints)
    {
        var prize = Notice(scene, parent, "PrizeProgress", ProgressY, ProgressSize);
        UiKit.Icon(scene, prize.Transform, "Picture", new() { Icon = UiIcon.MachineGun, Position = new(-415f, 0f), Size = 90f, Color = Palette.Casing });
        var prizeCount = UiKit.Label(scene, prize.Transform, "Count", new() { Position = new(-175f, 0f), Size = new(370f, 90f), FontSize = 52f, Color = Palette.Text });
        prizeCount.AutoSize = true;
        var line = UiKit.Label(scene, prize.Transform, "Win", new() { Text = $"BREAK THEM ALL TO\nWIN THE {machineGun.ToUpperInvariant()}!", Position = new(240f, 0f), Size = new(440f, 84f), FontSize = 36f, Color = Palette.Casing });
        line.AutoSize = true;

        var pill = Notice(scene, parent, "BoxesProgress", ProgressY, new(440f, 100f));
        var count = UiKit.Label(scene, pill.Transform, "Count", new() { Size = new(400f, 90f), FontSize = 52f, Color = Palette.Text });
        count.AutoSize = true;
        return parent.Owner.Add(new RoundProgress { prizePanel = prize.Owner, prizeCount = prizeCount, countPanel = pill.Owner, count = count, hints = hints });
    }
}
