using System.Runtime.ExceptionServices;

namespace SliceShot.Desktop.Window;

/// <summary>
/// A step of the game run on a thread of its own while the window shows the frame before it. Once a frame's draw calls
/// are made the renderer has its own copy of everything it needs, and showing the frame (the software renderer fills
/// its pixels then) takes most of the frame; the next step goes on meanwhile instead of after it. The step and the
/// window's calls never overlap otherwise: each step is started after a frame is drawn and joined before the next
/// is, so the game sees the same frames in the same order as it would on one thread. A step's exception comes out of
/// <see cref="Join"/>, with its own stack.
/// </summary>
internal sealed class StepThread : IDisposable
{
    // The main thread's stack on Linux; a worker's default is smaller.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Action step;
    private readonly Thread thread;
    private readonly SemaphoreSlim go = new(0, 1);
    private readonly SemaphoreSlim done = new(0, 1);
    private ExceptionDispatchInfo? failure;
    private bool running;
    private volatile bool stopping;

    public StepThread(Action step)
    {
        this.step = step;
        thread = new Thread(Loop, StackBytes) { IsBackground = true, Name = "Game step" };
        thread.Start();
    }

    /// <summary>Starts the next step; <see cref="Join"/> waits for it.</summary>
    public void Start()
    {
        if (running)
        {
            throw new InvalidOperationException("A step is already running.");
        }

        running = true;
        go.Release();
    }

    /// <summary>Waits for the step started last, and throws what it threw.</summary>
    public void Join()
    {
        if (!running)
        {
            return;
        }

        Wait();
        if (failure is { } thrown)
        {
            failure = null;
            thrown.Throw();
        }
    }

    /// <summary>Starts a step and waits for it.</summary>
    public void Run()
    {
        Start();
        Join();
    }

    /// <summary>Lets a running step end; what it threw is dropped, as whatever ends the frames early has its own.</summary>
    public void Dispose()
    {
        if (running)
        {
            Wait();
        }

        stopping = true;
        go.Release();
        thread.Join();
        go.Dispose();
        done.Dispose();
    }

    private void Wait()
    {
        done.Wait();
        running = false;
    }

    private void Loop()
    {
        while (true)
        {
            go.Wait();
            if (stopping)
            {
                return;
            }

            try
            {
                step();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }

            done.Release();
        }
    }
}
