using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Timing;

/// <summary>A running routine; stop it through the scheduler or by destroying its owner.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator<Wait?> body, Behaviour? owner)
    {
        Body = body;
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait?> Body { get; }

    internal Behaviour? Owner { get; }

    /// <summary>What the routine waits for now; setting it starts the count of the time waited.</summary>
    internal Wait? Current
    {
        get;
        set
        {
            field = value;
            Waited = 0f;
            WaitedReal = 0f;
        }
    }

    internal float Waited { get; set; }

    internal float WaitedReal { get; set; }

    internal int StartFrame { get; set; }
}
