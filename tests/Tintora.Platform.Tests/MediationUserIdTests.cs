/*
 * Checks that the desktop mediation user id holds the last value set, while each set adds a line
 * to its record, so a later id replaces the value but not the history.
 */
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests;

public class MediationUserIdTests
{
    [Fact]
    public void EverySetIsKeptAndRecorded()
    {
        using var data = new TempDataFolder();
        var mediation = new DesktopAdMediationUserId(data.Path);

        mediation.SetUserId("a");
        mediation.SetUserId("b");

        Assert.Equal("b", mediation.UserId);
        Assert.Equal(["a", "b"], JsonLinesFile.ReadAll(Path.Combine(data.Path, "platform", DesktopAdMediationUserId.FileName)).Select(l => (string?)l["user_id"]));
    }
}
