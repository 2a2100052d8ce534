namespace SliceShot.Platform.Scenes;

/// <summary>The moments at which the frame runner calls a behaviour.</summary>
public enum Hook
{
    Created,
    Enabled,
    Disabled,
    Started,
    Frame,
    LateFrame,
    TriggerBegin,
    Destroyed,
}
