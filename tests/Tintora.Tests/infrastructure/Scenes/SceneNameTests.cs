/*
 * Checks that scene ids, build numbers and scene names convert into each other consistently.
 * SceneId and ProjectScenes are separate enums that must share their numbers, and SceneIdentifier
 * wraps a name and compares by it.
 */
using TN.Scripts.Scene;
using TN.Utilities;

namespace Tintora.Tests.Infrastructure.Scenes;

public sealed class SceneNameTests
{
    [Theory]
    [InlineData(SceneId.Boot, "0_boot")]
    [InlineData(SceneId.Gdpr, "1_gdpr")]
    [InlineData(SceneId.Main, "2_main")]
    [InlineData(SceneId.Onboarding, "3_onboarding")]
    [InlineData(SceneId.UpdateApp, "4_update")]
    public void EveryScenesIdNumberAndNameGoTogether(SceneId id, string name)
    {
        Assert.Equal(name, id.Identifier());
        Assert.Equal(id, name.Identifier());
        // The cast goes through the number, so reordering either enum breaks this line.
        Assert.Equal(name, ((ProjectScenes)(int)id).ToSceneName());
    }

    [Fact]
    public void NamesAndNumbersOutsideTheBuildAreOutOfRange()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "5_extra".Identifier());
        // The build's scenes are numbered 0 to 4, making 5 the first number outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((SceneId)5).Identifier());
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((ProjectScenes)5).ToSceneName());
        Assert.Equal("scene", error.ParamName);
    }

    [Fact]
    public void IdentifiersOfTheSameNameAreEqual()
    {
        // Concat builds a new string at run time, so equality cannot succeed through a shared
        // reference.
        var made = new SceneIdentifier(string.Concat("2_", "main"));

        Assert.Equal(SceneIdentifiers.Main, made);
        Assert.True(SceneIdentifiers.Main == made);
        Assert.Equal(SceneIdentifiers.Main.GetHashCode(), made.GetHashCode());
        Assert.NotEqual(SceneIdentifiers.Boot, made);
    }
}
