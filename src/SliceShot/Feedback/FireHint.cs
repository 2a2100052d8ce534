using SliceShot.Platform.Maths;

namespace SliceShot.Feedback;

/// <summary>One fire-mode hint: its words, and beside them a chip that looks like what it is about (a gate's value on its colour), or the hand when the chip's text is empty.</summary>
public sealed record FireHint(string Message, string Chip, Color ChipColor);
