using SliceShot.Autoplay;

namespace SliceShot.Tests.Autoplay;

public class WeaponPolicyTests
{
    [Theory]
    [InlineData(new[] { true, false, false, false, false }, 1249, 0)]
    [InlineData(new[] { true, false, false, false, false }, 1250, 1)]
    [InlineData(new[] { true, false, false, false, false }, 9999, 2)]
    [InlineData(new[] { true, false, false, false, false }, 1_000_000, 3)]
    [InlineData(new[] { true, false, false, true, false }, 5000, 3)]
    [InlineData(new[] { true, true, false, false, true }, 1_000_000, 4)]
    public void It_fires_the_best_weapon_it_owns_or_can_pay_for_and_never_buys_the_machine_gun(bool[] owned, int balance, int expected)
    {
        Assert.Equal(expected, WeaponPolicy.Choose(owned, balance));
    }

    [Theory]
    // 1250 is more than four levels of 300: no saving yet.
    [InlineData(new[] { true, false, false, false, false }, 300, -1, 0, -1)]
    // Four levels of 313 pay for it: save from now on.
    [InlineData(new[] { true, false, false, false, false }, 313, -1, 1250, 1)]
    // Saving goes on after a poor level.
    [InlineData(new[] { true, false, false, false, false }, 10, 1, 1250, 1)]
    // Bought: the saving for it ends, and the next weapon needs its own good levels.
    [InlineData(new[] { true, true, false, false, false }, 400, 1, 0, -1)]
    [InlineData(new[] { true, true, false, false, false }, 1250, 1, 5000, 2)]
    // Nothing better is for sale once the last weapon sold or the machine gun is owned.
    [InlineData(new[] { true, false, false, true, false }, 100_000, 3, 0, -1)]
    [InlineData(new[] { true, false, false, false, true }, 100_000, -1, 0, -1)]
    public void It_keeps_money_back_for_the_next_weapon_once_a_few_levels_would_pay_for_it(bool[] owned, int lastTakings, int savingFor, int keepBack, int savingAfter)
    {
        Assert.Equal(keepBack, WeaponPolicy.KeepBack(owned, lastTakings, ref savingFor));
        Assert.Equal(savingAfter, savingFor);
    }
}
