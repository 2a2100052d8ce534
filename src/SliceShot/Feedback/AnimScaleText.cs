using SliceShot.Platform.Scenes;

namespace SliceShot.Feedback;

/// <summary>A label that pulses and rocks while it shows.</summary>
public sealed class AnimScaleText : Behaviour
{
    protected override void OnEnabled() => PanelTweens.Sway(Transform, 5f, 1.1f, 0.75f, 100);

    protected override void OnDisabled() => PanelTweens.Stop(this);
}
