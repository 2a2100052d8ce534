/*
 * Turns each hook call into a "Label:Hook" line through Note, so tests can compare whole sequences
 * of calls. The reference fields play no part in that; they give the cloning tests something to
 * redirect or keep.
 */
using SliceShot.Platform.Physics;
using SliceShot.Platform.Scenes;

namespace SliceShot.Tests.Platform.Scenes;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Probe? Partner;

    public SceneObject? Target;

    public List<SceneObject> Targets = [];

    /// <summary>
    /// Called with each hook after it is noted; a test can throw from it or act on the scene in the
    /// middle of a phase.
    /// </summary>
    public Action<Hook>? Throw;

    protected internal override void OnCreated() => Note(Hook.Created);

    protected internal override void OnEnabled() => Note(Hook.Enabled);

    protected internal override void OnDisabled() => Note(Hook.Disabled);

    protected internal override void OnStarted() => Note(Hook.Started);

    protected internal override void OnFrame() => Note(Hook.Frame);

    protected internal override void OnLateFrame() => Note(Hook.LateFrame);

    protected internal override void OnTriggerBegin(Collider other) => Note(Hook.TriggerBegin);

    protected internal override void OnDestroyed() => Note(Hook.Destroyed);

    private void Note(Hook hook)
    {
        // The line is written before the callback runs, so a hook that throws is still in the
        // journal.
        Journal.Add($"{Label}:{hook}");
        Throw?.Invoke(hook);
    }
}
