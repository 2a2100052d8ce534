using SliceShot.Platform.Ui;
using SliceShot.Shop;
using SliceShot.State;

namespace SliceShot.Feedback;

/// <summary>
/// The LEVEL NUMBERS switch of the settings, kept in the save: with it on, each hole of the wheel and the merge cell
/// write their bullet levels, counted from 1, so that no player needs the colours to tell the levels apart.
/// </summary>
public sealed class LevelNumbers : Manager<LevelNumbers>
{
    public UiImage? iconLevelNumbers;
    public UiIcon levelNumbersIconOn;
    public UiIcon levelNumbersIconOff;
    public int levelNumbersStatus;

    public bool IsOn => levelNumbersStatus == 1;

    /// <summary>How a bullet level reads for the player: level 0 is the first.</summary>
    public static int Shown(int level) => level + 1;

    public void OnChangeLevelNumbers()
    {
        levelNumbersStatus = ToggleIcon.FlipStored(Store, Tags.LevelNumbers, levelNumbersStatus, iconLevelNumbers, levelNumbersIconOn, levelNumbersIconOff);
        ShopController.Instance?.UpdateUIAllCells();
    }

    /// <summary>Read at creation, so that the cells drawn at the shop's start already know it.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        levelNumbersStatus = Store.GetInt(Tags.LevelNumbers, 0);
    }

    protected override void OnStarted() => ToggleIcon.Show(iconLevelNumbers, levelNumbersStatus, levelNumbersIconOn, levelNumbersIconOff);
}
