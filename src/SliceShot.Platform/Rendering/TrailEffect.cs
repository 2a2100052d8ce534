using System.Numerics;
using SliceShot.Platform.Maths;
using SliceShot.Platform.Scenes;

namespace SliceShot.Platform.Rendering;

/// <summary>
/// A fading ribbon behind a moving object. While emitting it records the object's world position after the
/// frame's motion (a new point once the object is <see cref="MinVertexDistance"/> from the last one) into a
/// ring buffer; points older than <see cref="Time"/> are dropped. The host draws it camera-facing.
/// </summary>
public sealed class TrailEffect : Behaviour
{
    private Vector3[] positions = [];
    private double[] times = [];
    private int oldest;
    private int count;
    private Vector3 head;
    private bool hasHead;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Most points kept; the oldest go first when more come.</summary>
    public int MaxPoints { get; set; } = 64;

    /// <summary>Recorded points plus the object's own position while it emits.</summary>
    public int PointCount => count + (hasHead ? 1 : 0);

    /// <summary>Point <paramref name="index"/>, from the oldest (0) to the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)PointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The trail has {PointCount} points.");
        }

        if (index == count)
        {
            return new TrailPoint(head, 0f);
        }

        int slot = (oldest + index) % positions.Length;
        return new TrailPoint(positions[slot], (float)(Scene.Clock.GameTime - times[slot]));
    }

    public float WidthAt(float age) => StartWidth + ((EndWidth - StartWidth) * Fraction(age));

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, Fraction(age));

    public void Clear()
    {
        count = 0;
        oldest = 0;
        hasHead = false;
    }

    protected internal override void OnAttached() => Scene.Registry<TrailEffect>().Add(this);

    protected internal override void OnRemoved() => Scene.Registry<TrailEffect>().Remove(this);

    protected internal override void OnCloned(Component original) => Clear();

    /// <summary>A trail that comes back must not draw a streak from where it was to where it is.</summary>
    protected internal override void OnEnabled() => Clear();

    protected internal override void OnLateFrame()
    {
        if (positions.Length != MaxPoints)
        {
            positions = new Vector3[Math.Max(2, MaxPoints)];
            times = new double[positions.Length];
            Clear();
        }

        double now = Scene.Clock.GameTime;
        while (count > 0 && now - times[oldest] >= Time)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }

        hasHead = false;
        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        float min = MathF.Max(MinVertexDistance, 1e-5f);
        if (count == 0 || Vector3.DistanceSquared(Newest(), position) >= min * min)
        {
            Push(position, now);
        }
        else
        {
            head = position;
            hasHead = Vector3.DistanceSquared(Newest(), position) > 1e-10f;
        }
    }

    private Vector3 Newest() => positions[(oldest + count - 1) % positions.Length];

    private void Push(Vector3 position, double time)
    {
        if (count == positions.Length)
        {
            oldest = (oldest + 1) % positions.Length;
            count--;
        }

        int slot = (oldest + count) % positions.Length;
        positions[slot] = position;
        times[slot] = time;
        count++;
    }

    private float Fraction(float age) => Time <= 0f ? 1f : Math.Clamp(age / Time, 0f, 1f);
}
