using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>
/// The weapon choice from the keyboard while it shows: Left and Right page, once for every press (three quick
/// presses within one frame page three times), Enter or Space presses START.
/// </summary>
public sealed class WeaponChoiceKeys : Behaviour
{
    public UiButton? startButton;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var swipe = SwipeController.Instance;
        for (int i = input.Presses(Key.Left); i > 0; i--)
        {
            swipe?.Previous();
        }

        for (int i = input.Presses(Key.Right); i > 0; i--)
        {
            swipe?.Next();
        }

        if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space))
        {
            startButton?.Click();
        }
    }
}
