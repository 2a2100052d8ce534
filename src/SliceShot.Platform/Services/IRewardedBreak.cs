namespace SliceShot.Platform.Services;

/// <summary>A short break the game shows in place of a rewarded advertisement.</summary>
public interface IRewardedBreak
{
    /// <summary>
    /// Shows the break, telling the player what <paramref name="reward"/> gives; <paramref name="onResult"/>
    /// receives true when the break ran to its end and false when the player closed it early.
    /// </summary>
    void Show(string? reward, Action<bool> onResult);
}
