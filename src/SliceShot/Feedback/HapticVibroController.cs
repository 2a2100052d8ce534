namespace SliceShot.Feedback;

/// <summary>Vibrations. The scene does not hold them yet, so every caller's existence test skips them.</summary>
public sealed class HapticVibroController : Manager<HapticVibroController>
{
    public void OnVibrationLight()
    {
    }
}
