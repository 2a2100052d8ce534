using SliceShot.Platform.Services;

namespace SliceShot.Platform.Pooling;

/// <summary>
/// Reusable objects handed out and taken back, so that things made and dropped all the time (bullets) are
/// recycled instead of rebuilt. Idle objects are reused last-returned first. Take and return allocate nothing
/// once the pool is warm. Main thread only.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onReturn;
    private readonly Action<T>? onDiscard;
    private readonly Func<T, bool>? isAlive;
    private readonly ILog log;
    private readonly Predicate<T> isDead;
    private readonly List<T> idle;
    private readonly HashSet<T> taken;

    /// <param name="create">Makes a new object when none is idle.</param>
    /// <param name="onTake">Runs on every object handed out, new or reused.</param>
    /// <param name="onReturn">Runs on every accepted return, before the object is kept or discarded.</param>
    /// <param name="onDiscard">Runs on a returned object that the pool has no room for.</param>
    /// <param name="log">Receives an error for every refused duplicate return.</param>
    /// <param name="initialCapacity">Room reserved for idle objects; none is made in advance.</param>
    /// <param name="maxIdle">Most idle objects kept; a return beyond that discards the object.</param>
    /// <param name="isAlive">
    /// Tells whether an object can still be used. Dead idle objects (destroyed while they waited) are dropped
    /// instead of handed out, and dead objects returned are dropped; dropped objects get no callback.
    /// </param>
    public ObjectPool(
        Func<T> create,
        Action<T>? onTake,
        Action<T>? onReturn,
        Action<T>? onDiscard,
        ILog log,
        int initialCapacity = 10,
        int maxIdle = 10_000,
        Func<T, bool>? isAlive = null)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegative(initialCapacity);
        ArgumentOutOfRangeException.ThrowIfNegative(maxIdle);
        this.create = create;
        this.onTake = onTake;
        this.onReturn = onReturn;
        this.onDiscard = onDiscard;
        this.log = log;
        this.isAlive = isAlive;
        isDead = IsDead;
        MaxIdle = maxIdle;
        idle = new List<T>(initialCapacity);
        taken = new HashSet<T>(initialCapacity, ReferenceEqualityComparer.Instance);
    }

    public int MaxIdle { get; }

    /// <summary>Objects handed out and not returned yet.</summary>
    public int Active => taken.Count;

    /// <summary>Objects waiting in the pool.</summary>
    public int Idle => idle.Count;

    /// <summary>Objects this pool made that are neither discarded nor dropped.</summary>
    public int Total => Active + Idle;

    /// <summary>Whether the object is handed out and not returned yet: the pool does not own it.</summary>
    public bool IsTaken(T item) => taken.Contains(item);

    public T Take()
    {
        while (idle.Count > 0)
        {
            var item = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (IsDead(item))
            {
                continue;
            }

            return HandOut(item);
        }

        // Objects that died while handed out never come back; forget them before the pool grows.
        if (isAlive != null)
        {
            taken.RemoveWhere(isDead);
        }

        return HandOut(create());
    }

    /// <summary>
    /// Gives an object back. Returning an object that is not out of the pool (idle already, discarded by an
    /// earlier return, or never taken from it) is refused and logged as an error, so nothing is pooled twice.
    /// </summary>
    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!taken.Remove(item))
        {
            log.Error($"Pool of {typeof(T).Name}: '{item}' was returned but is not out of the pool (idle already, discarded or never taken); the return was refused.");
            return;
        }

        if (IsDead(item))
        {
            return;
        }

        onReturn?.Invoke(item);

        // A full pool may be full of objects destroyed while idle; those must not push live ones out.
        if (idle.Count >= MaxIdle && isAlive != null)
        {
            idle.RemoveAll(isDead);
        }

        if (idle.Count >= MaxIdle)
        {
            onDiscard?.Invoke(item);
            return;
        }

        idle.Add(item);
    }

    private T HandOut(T item)
    {
        taken.Add(item);
        onTake?.Invoke(item);
        return item;
    }

    private bool IsDead(T item) => isAlive != null && !isAlive(item);
}
