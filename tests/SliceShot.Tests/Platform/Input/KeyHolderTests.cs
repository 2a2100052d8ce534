using SliceShot.Platform.Input;

namespace SliceShot.Tests.Platform.Input;

public class KeyHolderTests
{
    private static readonly object Break = new();
    private static readonly object Panel = new();

    [Fact]
    public void While_a_panel_holds_the_keys_only_it_and_the_developer_aids_see_them()
    {
        var input = new InputState();
        var before = input.HoldKeys(Panel);
        input.PressKey(Key.Space);

        Assert.Null(before);
        Assert.False(input.KeyWentDown(Key.Space));
        Assert.False(input.KeyWentDown(Key.Space, Break));
        Assert.True(input.KeyWentDown(Key.Space, Panel));
        Assert.True(input.KeyWentDownAnyway(Key.Space));

        input.ReleaseKeys(Panel, before);
        Assert.True(input.KeyWentDown(Key.Space));
    }

    [Fact]
    public void A_panel_opened_over_another_gives_the_keys_back_to_it_and_a_late_release_takes_nothing()
    {
        var input = new InputState();
        var first = input.HoldKeys(Panel);
        var second = input.HoldKeys(Break);

        // The panel below lets go while the break holds the keys: they stay with the break.
        input.ReleaseKeys(Panel, first);
        Assert.Same(Break, input.KeyHolder);

        input.ReleaseKeys(Break, second);
        Assert.Same(Panel, input.KeyHolder);
        input.ReleaseKeys(Panel, first);
        Assert.Null(input.KeyHolder);
    }
}
