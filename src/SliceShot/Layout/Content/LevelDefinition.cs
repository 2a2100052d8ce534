using SliceShot.Fire;

namespace SliceShot.Layout.Content;

/// <summary>One level scenery as its file gives it: the gates, the posts that stand for the weapon, and the box rows.</summary>
/// <param name="Name">The file's name without its extension.</param>
/// <param name="Rows">Nearest row first; each row has three places, left to right; an empty place is null.</param>
public sealed record LevelDefinition(
    string Name,
    IReadOnlyList<GateDefinition> Gates,
    IReadOnlyList<ClearerDefinition> Clearers,
    IReadOnlyList<IReadOnlyList<BoxDefinition?>> Rows);

/// <summary>A gate, where it stands in the range (a sliding gate's x is where the sweep starts).</summary>
public sealed record GateDefinition(MultiplierController.TypeMultiplier Kind, int Value, bool IsMove, bool IsMoveReverse, float X, float Z);

/// <summary>A low post tagged "DestroyMultiplicator": a gate that slides into it drops as if the weapon had reached it.</summary>
public sealed record ClearerDefinition(float X, float Z, float Width);

public sealed record BoxDefinition(int Health, int Price);
