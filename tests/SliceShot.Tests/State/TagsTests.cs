/*
 * Checks by reflection that each public constant of Tags equals its own name, and on a scene
 * object that tags are compared exactly.
 */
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
        // Assert.All passes on an empty array, so this catches a filter that finds nothing.
        Assert.NotEmpty(Constants);
        Assert.All(Constants, f => Assert.Equal(f.Name, (string?)f.GetRawConstantValue()));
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
