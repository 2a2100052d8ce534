using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.Platform.Ui;

namespace SliceShot.Feedback;

/// <summary>
/// The privacy panel the settings open: what the game keeps on this computer and where, the switch for local
/// analytics (kept in the save) and a button that deletes the analytics file. It closes with its button or
/// Escape, and holds the keys and pauses the game while it shows. It lives on an object that stays active, so that
/// it is the kit's panel from the start; <see cref="panel"/> is what shows.
/// </summary>
public sealed class PrivacyPanel : ModalPanel, IPrivacyPanel
{
    public SceneObject? panel;
    public UiText? keptText;
    public UiText? analyticsCaption;
    public UiText? statusText;
    public UiButton? analyticsButton;
    public UiButton? deleteButton;
    public UiButton? closeButton;

    public override bool IsShowing => panel != null && panel.ActiveSelf;

    /// <summary>What the game keeps and where, in plain words.</summary>
    public static string Describe(KeptFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!files.IsOnDisk)
        {
            return "This run keeps nothing on this computer: everything ends with the game.";
        }

        return "Everything this game keeps stays on this computer. Nothing is sent anywhere.\n\n"
            + $"{files.Save} - your progress (money, levels, upgrades, weapons) and your A/B group for weapon speed\n\n"
            + $"{files.Log} - what happened in each run, for bug reports\n\n"
            + $"{files.Analytics} - local analytics: a line with its time for each boost taken and each level played\n\n"
            + $"All three are in the folder {files.Folder}";
    }

    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        keptText?.Text = Describe(Scene.Services.Files);
        statusText?.Text = "";
        UpdateAnalyticsUI();
        ShowCovering(panel);
    }

    public void OnClose() => HideCovering(panel);

    protected override void Dismiss() => OnClose();

    public void OnToggleAnalytics()
    {
        var kit = Scene.Services.Kit;
        kit.AnalyticsOn = !kit.AnalyticsOn;
        UpdateAnalyticsUI();
        statusText?.Text = kit.AnalyticsOn ? "Local analytics are on again." : "Local analytics are off: nothing more is written.";
    }

    public void OnDeleteAnalytics()
    {
        string file = Scene.Services.Files.IsOnDisk ? Scene.Services.Files.Analytics : "The analytics file";
        statusText?.Text = Scene.Services.Kit.DeleteAnalytics() switch
        {
            AnalyticsDeletion.Deleted => $"{file} is deleted.",
            AnalyticsDeletion.NoneKept => "There is no analytics file to delete.",
            _ => $"{file} could not be deleted; the log says why.",
        };
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Scene.Services.Kit.UsePrivacyPanel(this);
        analyticsButton?.AddListener(OnToggleAnalytics);
        deleteButton?.AddListener(OnDeleteAnalytics);
        closeButton?.AddListener(OnClose);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Scene.Services.Kit.UsePrivacyPanel(null);
    }

    protected override void OnFrame() => CloseOnEscape();

    private void UpdateAnalyticsUI() => analyticsCaption?.Text = Scene.Services.Kit.AnalyticsOn ? "ANALYTICS: ON" : "ANALYTICS: OFF";
}
