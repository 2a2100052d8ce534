namespace SliceShot.Platform.Scenes;

/// <summary>
/// The one object of each kind that a scene holds, such as the game's managers. What one scene registers no other
/// scene sees, so two scenes in one process (two tests at once) never meet.
/// </summary>
public sealed class SceneSingletons
{
    private readonly Dictionary<Type, object> byType = [];

    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Makes <paramref name="value"/> the one of its kind; a later one replaces an earlier one.</summary>
    public void Set<T>(T value) where T : class => byType[typeof(T)] = value;

    /// <summary>Forgets <paramref name="value"/> if it is still the one of its kind.</summary>
    public void Clear<T>(T value) where T : class
    {
        if (ReferenceEquals(Get<T>(), value))
        {
            byType.Remove(typeof(T));
        }
    }
}
