namespace SliceShot.State;

/// <summary>
/// Tells the player, through the <see cref="SaveNotice"/>, what happened to the save: once at start when it could
/// not be read and a new one began; when its writes start failing (a full disk) and once they work again; and what
/// the game mended of it. It watches the store every frame, since a write can fail at any moment.
/// </summary>
public sealed class SaveWatch : Manager<SaveWatch>
{
    public SaveNotice? notice;

    private bool failing;

    /// <summary>What the player reads when the writes start failing for <paramref name="reason"/>.</summary>
    public static string FailingText(string reason) =>
        $"Your progress cannot be saved right now: {reason}. The game goes on and keeps it, and saves it all as soon as it can write again.";

    /// <summary>What the player reads once the writes work again.</summary>
    public const string WorkingAgainText = "Your progress is saved again: everything you played meanwhile is now in the save.";

    /// <summary>Shows a message about the save.</summary>
    public void Tell(string text) => notice?.Show(text);

    protected override void OnStarted()
    {
        if (Store.RecoveryNotice is { } recovery)
        {
            Tell(recovery);
        }

        Watch();
    }

    protected override void OnFrame() => Watch();

    private void Watch()
    {
        bool now = Store.WritesFailing;
        if (now == failing)
        {
            return;
        }

        failing = now;
        Tell(now ? FailingText(Store.WriteFailure!) : WorkingAgainText);
    }
}
