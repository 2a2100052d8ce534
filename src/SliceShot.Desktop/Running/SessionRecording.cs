using System.Text;
using SliceShot.Desktop.Cli;
using SliceShot.Platform.Hosting;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;

namespace SliceShot.Desktop.Running;

/// <summary>The recording of --record: the file opened at the start of the run, and what its end tells.</summary>
internal static class SessionRecording
{
    /// <summary>The recorder following the scene from its first frame, or none without --record.</summary>
    public static InputRecorder? Start(HostOptions options, int seed, Scene scene, ILog log) =>
        options.RecordFile == null
            ? null
            : new InputRecorder(new StreamWriter(options.RecordFile, append: false, new UTF8Encoding(false)), seed, scene, log);

    /// <summary>Ends the script after the run's frames; false when the recording could not be written whole.</summary>
    public static bool Finish(InputRecorder? recorder, int frames, HostOptions options, ILog log)
    {
        if (recorder == null || options.RecordFile == null)
        {
            return true;
        }

        recorder.End(frames);
        recorder.Dispose();
        if (!recorder.Failed)
        {
            log.Info($"Session recorded: {Path.GetFullPath(options.RecordFile)} ({frames} frames).");
        }

        return !recorder.Failed;
    }
}
