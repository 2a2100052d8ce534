using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Timing;

/// <summary>
/// Routines: timed steps written as one method. A routine runs at once up to its first wait, then once a frame after the
/// frame steps; it ends when its body ends, when stopped, or when its owner is destroyed or deactivated.
/// </summary>
public sealed class Scheduler
{
    private readonly Scene scene;
    private readonly List<Routine> routines = [];

    internal Scheduler(Scene scene) => this.scene = scene;

    public int RunningCount => routines.Count;

    public Routine Start(IEnumerator<Wait?> body, Behaviour? owner = null)
    {
        var r = new Routine(body, owner);
        if (Advance(r))
        {
            r.StartFrame = scene.Clock.FrameCount;
            routines.Add(r);
        }

        return r;
    }

    public void Stop(Routine? routine)
    {
        if (routine != null)
        {
            routine.IsRunning = false;
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    internal void Update(float frameTime, float realFrameTime)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning)
            {
                continue;
            }

            if (r.Owner != null && !r.Owner.IsActiveAndEnabled)
            {
                r.IsRunning = false;
                continue;
            }

            if (r.StartFrame == scene.Clock.FrameCount)
            {
                // A routine started this frame begins to wait from the next one.
                continue;
            }

            r.Waited += frameTime;
            r.WaitedReal += realFrameTime;
            if (r.Current != null && !r.Current.IsOver(r.Waited, r.WaitedReal))
            {
                continue;
            }

            Advance(r);
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool Advance(Routine r)
    {
        try
        {
            if (r.Body.MoveNext())
            {
                r.Current = r.Body.Current;
                return true;
            }
        }
        catch (Exception e)
        {
            string who = r.Owner?.Owner.Name ?? "scene";
            scene.Services.Log.Error($"'{who}' routine threw: {e}");
        }

        r.IsRunning = false;
        return false;
    }
}
