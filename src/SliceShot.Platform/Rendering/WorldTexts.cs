namespace SliceShot.Platform.Rendering;

/// <summary>
/// The scene's world texts that are active in the hierarchy, in the order they became active, kept as they are
/// switched on and off: the host draws them, and whoever reports what is on screen lists them, without walking the
/// scene's tree. A listed text may still draw nothing (hidden, or empty): see <see cref="WorldText.IsDrawn"/>.
/// </summary>
public sealed class WorldTexts
{
    private readonly List<WorldText> active = [];

    public IReadOnlyList<WorldText> Active => active;

    internal void Set(WorldText text, bool isActive) => KeptList.Set(active, text, isActive);
}
