namespace SliceShot.Platform.Ui;

/// <summary>The simple pictures the host can draw for an image or a particle.</summary>
public enum UiIcon
{
    Coin,
    Star,

    /// <summary>A play triangle, the mark of an offer paid by watching an advertisement.</summary>
    PlayTriangle,
    Speaker,
    SpeakerOff,
    Note,
    NoteOff,
    Vibration,
    VibrationOff,
    Gear,
    Lock,
    Check,
    Hand,
    Arrow,

    /// <summary>Side views of guns, muzzle to the right, from the smallest to the machine gun.</summary>
    Pistol,
    Revolver,
    Shotgun,
    Rifle,
    MachineGun,

    /// <summary>An X, the mark of a close button.</summary>
    Cross,
}
