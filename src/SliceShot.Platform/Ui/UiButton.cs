using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>
/// Makes its object's rect clickable: a click is a press and a release over the same button, made while it
/// is interactable and active, that did not turn into a drag. The host multiplies the colour of the element on
/// the button's object by <see cref="Tint"/>. A copy of a button keeps the listeners its template had.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> listeners = [];
    private Action[] calling = [];

    /// <summary>The button's own switch; a group above it can still make it unusable.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer, from its press until its release or until the press becomes a drag.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True when a click would fire now: interactable itself and in every group above, and active.</summary>
    public bool IsInteractable => Interactable && IsAttached && Owner.ActiveInHierarchy && UiGroup.StateAt(Transform).Interactable;

    /// <summary>The colour multiplier for the button's current state.</summary>
    public Color Tint => TintFor(IsInteractable);

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// What a tap on the button does: calls every listener in the order they were added, when the button is
    /// interactable. A listener that throws is logged and the others still run.
    /// </summary>
    public void Click()
    {
        if (!IsInteractable)
        {
            return;
        }

        // Listeners may change the listeners or click again; this click goes to those present when it began.
        int count = listeners.Count;
        var buffer = calling.Length >= count ? calling : new Action[count];
        calling = [];
        listeners.CopyTo(buffer);
        for (int i = 0; i < count; i++)
        {
            try
            {
                buffer[i]();
            }
            catch (Exception e)
            {
                UiErrors.Report(this, "click listener", e);
            }
        }

        Array.Clear(buffer, 0, count);
        calling = buffer;
    }

    internal Color TintFor(bool interactable) => !interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    protected internal override void OnCloned(Component original) => IsPressed = false;
}
