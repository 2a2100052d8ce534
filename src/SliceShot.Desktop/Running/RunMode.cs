namespace SliceShot.Desktop.Running;

/// <summary>Which host plays a run: named in the log and, in lower case, in the report's "mode".</summary>
internal enum RunMode
{
    Window,
    Headless,
}
