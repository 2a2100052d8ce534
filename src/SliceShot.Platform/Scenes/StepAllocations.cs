namespace SliceShot.Platform.Scenes;

/// <summary>
/// What the scene's steps have allocated on the thread that ran them, counted around the frame's own work (not the
/// watchers of <see cref="Scene.FrameStarting"/> and <see cref="Scene.FrameEnded"/>, nor the host's input before
/// it): the frames run, how many of them allocated anything, and the bytes in all.
/// </summary>
public sealed class StepAllocations
{
    public long Frames { get; private set; }

    public long AllocatingFrames { get; private set; }

    public long Bytes { get; private set; }

    internal void Count(long bytes)
    {
        Frames++;
        if (bytes > 0)
        {
            AllocatingFrames++;
            Bytes += bytes;
        }
    }
}
