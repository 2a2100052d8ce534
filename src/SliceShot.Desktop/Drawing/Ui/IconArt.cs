using SliceShot.Platform.Ui;

namespace SliceShot.Desktop.Drawing.Ui;

/// <summary>
/// The game's simple pictures, drawn in code in a box from (-1, -1) to (1, 1), y up, in the painter's colour
/// with lighter and darker details. The painter's map places the box. Each picture is a method of its own, and each
/// may leave the painter in a detail's colour: the icon's own colour is put back after it.
/// </summary>
internal static partial class IconArt
{
    public static void Draw(UiPainter p, UiIcon icon)
    {
        var baseColor = p.Color;
        ArtOf(icon)?.Invoke(p);
        p.Color = baseColor;
    }

    private static Action<UiPainter>? ArtOf(UiIcon icon) => icon switch
    {
        UiIcon.Coin => Coin,
        UiIcon.Star => Star,
        UiIcon.PlayTriangle => PlayTriangle,
        UiIcon.Speaker => Speaker,
        UiIcon.SpeakerOff => SpeakerOff,
        UiIcon.Note => Note,
        UiIcon.NoteOff => NoteOff,
        UiIcon.Vibration => Vibration,
        UiIcon.VibrationOff => VibrationOff,
        UiIcon.Pause => Pause,
        UiIcon.PauseOff => PauseOff,
        UiIcon.Numbers => Numbers,
        UiIcon.NumbersOff => NumbersOff,
        UiIcon.Gear => Gear,
        UiIcon.Lock => Lock,
        UiIcon.Check => Check,
        UiIcon.Hand => Hand,
        UiIcon.Pointer => Pointer,
        UiIcon.Arrow => Arrow,
        UiIcon.Pistol => Pistol,
        UiIcon.Revolver => Revolver,
        UiIcon.Shotgun => Shotgun,
        UiIcon.Rifle => Rifle,
        UiIcon.MachineGun => MachineGun,
        UiIcon.Hole => Hole,
        UiIcon.Bolt => Bolt,
        UiIcon.Merge => Merge,
        UiIcon.Expand => Expand,
        UiIcon.Cross => Cross,
        _ => null,
    };
}
