namespace SliceShot.Platform.Rendering;

/// <summary>A list the scene keeps of the components that are active now, in the order they became so.</summary>
internal static class KeptList
{
    /// <summary>Lists or drops <paramref name="item"/>; it is listed once however often it is told.</summary>
    public static void Set<T>(List<T> list, T item, bool listed)
    {
        // A copy being made hears of its activity before it is attached; asking the list keeps it there once.
        bool isListed = list.Contains(item);
        if (listed && !isListed)
        {
            list.Add(item);
        }
        else if (!listed && isListed)
        {
            list.Remove(item);
        }
    }
}
