using System.Reflection;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Services;
using SliceShot.State;

namespace SliceShot.Tests.State;

public class TagsTests
{
    private static readonly FieldInfo[] Constants = typeof(Tags)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral)
        .ToArray();

    [Fact]
    public void Every_constant_holds_its_own_name()
    {
        Assert.NotEmpty(Constants);
        Assert.All(Constants, f => Assert.Equal(f.Name, (string?)f.GetRawConstantValue()));
    }

    [Fact]
    public void The_table_holds_exactly_the_keys_and_tags_of_the_game()
    {
        string[] expected =
        [
            "Balance", "BalanceStars", "Level", "Hole", "Speed", "Income", "MergeBullet", "ExpandZone",
            "LevelCylinder", "SaveHole", "Tutorial", "TutorUpgradeBullet", "Sound", "Music", "Haptic",
            "PackMoneyLevel", "AutoBoostLevel", "SelectedWeapon",
            "Knife", "Wall", "Bullet", "Box", "Weapon", "DestroyMultiplicator",
        ];

        Assert.Equal(expected.Order(StringComparer.Ordinal), Constants.Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("knife")]
    [InlineData("KNIFE")]
    [InlineData("Knife ")]
    public void A_tag_differing_in_letter_case_or_spacing_matches_nothing(string tag)
    {
        var scene = new Scene(GameServices.Fakes());
        var blade = scene.CreateObject("Blade");
        blade.Tag = tag;

        Assert.False(blade.CompareTag(Tags.Knife));
    }
}
