using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Ui;

/// <summary>An interface handler that throws is logged like a behaviour hook, and the frame goes on.</summary>
internal static class UiErrors
{
    public static void Report(Component source, string handler, Exception e) =>
        source.Scene.Services.Log.Error($"'{source.Owner.Name}' {source.GetType().Name} threw in its {handler}: {e}");
}
