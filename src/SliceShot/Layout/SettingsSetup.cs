using System.Numerics;
using SliceShot.Feedback;
using SliceShot.Fire;
using SliceShot.Layout.Ui;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Layout;

/// <summary>
/// The settings panel over the game: the sound, music, vibration, auto-pause and level-number switches, each a
/// wide button whose icon shows the switch, a line naming the keyboard shortcuts, the privacy entry, which hands
/// over to the privacy panel, and a close button. The switches' controllers stay on the always-active canvas, so
/// they start while the panel is shut.
/// </summary>
public sealed class SettingsSetup
{
    /// <summary>Above the production screen and the weapon choice.</summary>
    public const int SortOrder = 10;
    private static readonly Vector2 ToggleSize = new(720f, 150f);

    /// <summary>From one switch to the next, down the card.</summary>
    private const float RowStep = 180f;
    private const float FirstRow = 520f;

    /// <summary>A switch's state word stands on a plate this far right of its icon, which stands where every button's icon does.</summary>
    private static readonly Vector2 StateSize = new(140f, 86f);
    private const float StateX = 135f;
    private static readonly float IconX = (-ToggleSize.X / 2f) + (ToggleSize.Y / 2f);

    private SettingsSetup(Scene scene, GameManager game)
    {
        Canvas = UiKit.Canvas(scene, "Settings", SortOrder);
        var owner = Canvas.Owner;
        Audio = owner.Add(new AudioController
        {
            soundOn = UiIcon.Speaker,
            soundOff = UiIcon.SpeakerOff,
            musicOn = UiIcon.Note,
            musicOff = UiIcon.NoteOff,
        });
        Haptics = owner.Add(new HapticVibroController
        {
            hapticIconOn = UiIcon.Vibration,
            hapticIconOff = UiIcon.VibrationOff,
            // Short pulses of rising strength.
            hapticClipLight = new HapticClip("Light") { Strength = 0.3f, Seconds = 0.06f },
            hapticClipMedium = new HapticClip("Medium") { Strength = 0.6f, Seconds = 0.1f },
            hapticClipHard = new HapticClip("Hard") { Strength = 1f, Seconds = 0.16f },
        });
        FocusPause = owner.Add(new FocusPause { focusPauseIconOn = UiIcon.Pause, focusPauseIconOff = UiIcon.PauseOff, pausedSign = PausedSignSetup.Build(scene) });
        LevelNumbers = owner.Add(new LevelNumbers { levelNumbersIconOn = UiIcon.Numbers, levelNumbersIconOff = UiIcon.NumbersOff });

        // The dim layer takes every press, so nothing under the open panel reacts.
        var dim = UiKit.Element(scene, Canvas.Transform, "Panel", new UiImage { Size = Platform.Ui.Canvas.ReferenceSize, Color = Palette.Dim });
        var card = UiKit.Panel(scene, dim.Transform, "Card", new() { Size = new(880f, 1640f), Color = Palette.Card, Radius = 60f });
        UiKit.Label(scene, card.Transform, "Title", new() { Text = "SETTINGS", Anchor = Anchors.Top, Position = new(0f, -110f), Size = new(780f, 130f), FontSize = 96f, Color = Palette.Text });

        SoundToggle = Toggle(scene, card, "Sound", "SOUND", UiIcon.Speaker, Row(0), Audio.ChangeSound);
        MusicToggle = Toggle(scene, card, "Music", "MUSIC", UiIcon.Note, Row(1), Audio.ChangeMusic);
        VibrationToggle = Toggle(scene, card, "Vibration", "VIBRATION", UiIcon.Vibration, Row(2), Haptics.OnChangeStatusHaptic);
        FocusPauseToggle = Toggle(scene, card, "FocusPause", "AUTO PAUSE", UiIcon.Pause, Row(3), FocusPause.OnChangeFocusPause);
        LevelNumbersToggle = Toggle(scene, card, "LevelNumbers", "LEVEL NUMBERS", UiIcon.Numbers, Row(4), LevelNumbers.OnChangeLevelNumbers);
        Audio.soundSetting = IconOf(SoundToggle);
        Audio.musicSetting = IconOf(MusicToggle);
        Haptics.iconHapticStatus = IconOf(VibrationToggle);
        FocusPause.iconFocusPause = IconOf(FocusPauseToggle);
        LevelNumbers.iconLevelNumbers = IconOf(LevelNumbersToggle);

        Privacy = UiKit.Button(scene, card.Transform, "Privacy", new() { Caption = "PRIVACY", Position = new(0f, Row(5)), Size = ToggleSize, Color = Palette.ButtonQuiet, OnClick = game.ShowGDPR });
        Privacy.AddListener(Audio.PlayClick);

        UiKit.Label(scene, card.Transform, "Keys", new() { Text = "Keys: S sound, M music, Esc settings", Position = new(0f, Row(5) - 160f), Size = new(800f, 70f), FontSize = 44f, Color = Palette.Text });

        Panel = owner.Add(new SettingsPanel { panel = dim.Owner, audioController = Audio });
        Close = UiKit.Button(scene, card.Transform, "Close", new() { Caption = "CLOSE", Anchor = Anchors.Bottom, Position = new(0f, 120f), Size = new(420f, 130f), Color = Palette.ButtonQuiet, OnClick = Panel.Close });
        Close.AddListener(Audio.PlayClick);
        // The privacy panel takes over: one panel at a time, so one Escape never closes two.
        Privacy.AddListener(Panel.Close);
        dim.Owner.SetActive(false);
    }

    public Canvas Canvas { get; }

    public SettingsPanel Panel { get; }

    public AudioController Audio { get; }

    public HapticVibroController Haptics { get; }

    public UiButton SoundToggle { get; }

    public UiButton MusicToggle { get; }

    public UiButton VibrationToggle { get; }

    public FocusPause FocusPause { get; }

    public UiButton FocusPauseToggle { get; }

    public LevelNumbers LevelNumbers { get; }

    public UiButton LevelNumbersToggle { get; }

    /// <summary>Opens the privacy panel in place of the settings.</summary>
    public UiButton Privacy { get; }

    public UiButton Close { get; }

    public static SettingsSetup Build(Scene scene, GameManager game) => new(scene, game);

    private static float Row(int row) => FirstRow - (row * RowStep);

    /// <summary>
    /// A switch: its icon on the left with the state word (ON or OFF) on a dark plate beside it, then its name, a
    /// click as every button gives. The state word hangs on the icon, where the switch's controller writes it.
    /// </summary>
    private UiButton Toggle(Scene scene, UiImage card, string name, string caption, UiIcon icon, float y, Action change)
    {
        var button = UiKit.Button(scene, card.Transform, name, new() { Caption = caption, Icon = icon, Position = new(0f, y), Size = ToggleSize, Color = Palette.Button, OnClick = change });
        button.AddListener(Audio.PlayClick);
        var state = UiKit.Panel(scene, IconOf(button).Transform, "State", new() { Position = new(StateX, 0f), Size = StateSize, Color = Palette.Card, Radius = StateSize.Y / 2f });
        state.RaycastTarget = false;
        UiKit.Label(scene, state.Transform, "Word", new() { Size = StateSize - new Vector2(16f, 8f), FontSize = 52f, Color = Palette.Text }).AutoSize = true;
        var label = button.Transform.Find("Caption")!.Owner.GetComponent<UiText>()!;
        float left = IconX + StateX + (StateSize.X / 2f) + 20f;
        float right = ToggleSize.X / 2f;
        label.Transform.LocalPosition = new Vector3((left + right) / 2f, 0f, 0f);
        label.Size = new Vector2(right - left - 20f, label.Size.Y);
        return button;
    }

    private static UiImage IconOf(UiButton button) => button.Transform.Find("Icon")!.Owner.GetComponent<UiImage>()!;
}
