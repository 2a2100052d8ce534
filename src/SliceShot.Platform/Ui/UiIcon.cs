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

    /// <summary>A hand pointing down, fingertip at the bottom: the tutorial's cursor.</summary>
    Pointer,
    Arrow,

    /// <summary>Side views of guns, muzzle to the right, from the smallest to the machine gun.</summary>
    Pistol,
    Revolver,
    Shotgun,
    Rifle,
    MachineGun,

    /// <summary>A hole with a plus: one more hole on the wheel.</summary>
    Hole,

    /// <summary>A lightning bolt: a faster blade.</summary>
    Bolt,

    /// <summary>Two small rounds joining into a big one.</summary>
    Merge,

    /// <summary>Four arrows pointing out from the centre: a wider zone.</summary>
    Expand,

    /// <summary>An X, the mark of a close button.</summary>
    Cross,

    /// <summary>Two upright bars: the game pauses; struck through, it does not.</summary>
    Pause,
    PauseOff,

    /// <summary>A number sign: levels written in numbers; struck through, shown by colour alone.</summary>
    Numbers,
    NumbersOff,
}
