/*
 * Keeps its own hole count, separate from the wheel's list, and rewrites its label after passing
 * each add to the wheel.
 */
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Wheel;

/// <summary>A small panel that counts holes and adds one through the wheel.</summary>
public sealed class HoleController : Behaviour
{
    public UiText? countHoleText;
    public int countHole;
    public int maxHole;

    public void AddHole()
    {
        countHole++;
        KnifeController.Instance?.AddHole();
        UpdateUICountHole();
    }

    public void UpdateUICountHole()
    {
        if (countHoleText != null)
        {
            countHoleText.Text = string.Format("{0} / {1}", countHole, maxHole);
        }
    }

    protected override void OnStarted()
    {
        // Starting overwrites any values set earlier, so the label then reads "1 / 8".
        countHole = 1;
        maxHole = 8;
        UpdateUICountHole();
    }
}
