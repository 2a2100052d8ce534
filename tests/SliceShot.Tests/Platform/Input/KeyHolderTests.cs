/*
 * Checks who may see a key while panels hold the keyboard. InputState behaves like a stack of
 * holders from which any entry can be released; the newest is KeyHolder, and a reader is let
 * through by passing the same object.
 */
using SliceShot.Platform.Input;

namespace SliceShot.Tests.Platform.Input;

public class KeyHolderTests
{
    /// <summary>
    /// Holders are told apart by reference alone, so bare objects will do.
    /// </summary>
    private static readonly object Break = new();
    private static readonly object Panel = new();

    [Fact]
    public void While_a_panel_holds_the_keys_only_it_and_the_developer_aids_see_them()
    {
        var input = new InputState();
        input.HoldKeys(Panel);
        input.PressKey(Key.Space);

        Assert.False(input.KeyWentDown(Key.Space));
        Assert.False(input.KeyWentDown(Key.Space, Break));
        Assert.True(input.KeyWentDown(Key.Space, Panel));
        Assert.True(input.KeyWentDownAnyway(Key.Space));

        input.ReleaseKeys(Panel);
        // Neither the hidden reads nor the panel's own read used up the press.
        Assert.True(input.KeyWentDown(Key.Space));
    }

    [Fact]
    public void A_panel_opened_over_another_gives_the_keys_back_to_it_and_a_late_release_takes_nothing()
    {
        var input = new InputState();
        input.HoldKeys(Panel);
        input.HoldKeys(Break);

        input.ReleaseKeys(Break);
        Assert.Same(Panel, input.KeyHolder);

        // The break's release came first; a second one must not take the keys from the panel.
        input.ReleaseKeys(Break);
        Assert.Same(Panel, input.KeyHolder);
        input.ReleaseKeys(Panel);
        Assert.Null(input.KeyHolder);
    }

    [Fact]
    public void A_panel_closed_under_the_one_that_replaced_it_leaves_the_keys_with_the_one_on_top()
    {
        var input = new InputState();
        input.HoldKeys(Panel);
        input.HoldKeys(Break);

        // Releasing the lower holder removes its entry, so the keys do not return to it when Break
        // lets go.
        input.ReleaseKeys(Panel);
        Assert.Same(Break, input.KeyHolder);
        input.ReleaseKeys(Break);
        Assert.Null(input.KeyHolder);
    }
}
