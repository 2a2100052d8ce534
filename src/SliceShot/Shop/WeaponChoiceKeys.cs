using SliceShot.Platform.Input;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Shop;

/// <summary>The weapon choice from the keyboard while it shows: Left and Right page, Enter or Space presses START.</summary>
public sealed class WeaponChoiceKeys : Behaviour
{
    public UiButton? startButton;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var swipe = SwipeController.Instance;
        if (input.KeyWentDown(Key.Left))
        {
            swipe?.Previous();
        }

        if (input.KeyWentDown(Key.Right))
        {
            swipe?.Next();
        }

        if (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space))
        {
            startButton?.Click();
        }
    }
}
