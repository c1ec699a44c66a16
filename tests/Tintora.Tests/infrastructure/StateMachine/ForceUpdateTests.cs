/*
 * Checks the decision to show the update scene, which depends on the remote config's flag and on
 * comparing the running version with the required one.
 */
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using TN;
using TN.Infrastructure.StateMachine;
using TN.Infrastructure.StateMachine.AppStates;

namespace Tintora.Tests.Infrastructure.StateMachine;

public sealed class ForceUpdateTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.9.9 is older than 1.10, and 1.2 counts as older than 1.2.0. A
    /// missing or unreadable version on either side means no update.
    /// </summary>
    [Theory]
    [InlineData(true, "1.2", "1.2.0", true)]
    [InlineData(true, "1.2.1", "1.2.0", false)]
    [InlineData(true, "1.2.0", "1.2.0", false)]
    [InlineData(true, "1.9.9", "1.10", true)]
    [InlineData(true, "2.0", "1.99.99.99", false)]
    [InlineData(false, "1.0", "9.0", false)]
    [InlineData(false, "1.0", "garbage", false)]
    [InlineData(true, "1.0", "garbage", false)]
    [InlineData(true, "1.0", null, false)]
    [InlineData(true, "1.0", "-1.0", false)]
    [InlineData(true, "garbage", "9.0", false)]
    public void TheUpdateSceneIsNeededOnlyForAnOlderVersionThanRequired(bool force, string running, string? required, bool needed)
    {
        using var run = new TestEngine();
        ApplicationInfo.Current = ApplicationInfo.Current with { Version = running };
        // The state is only asked for its decision and never entered, so the factory needs no
        // container.
        var state = new LoadForceUpdateState(new AppStateMachine(new AppStatesFactory(null!)), new FakeAppRemoteConfig { IsForceUpdate = force, RequiredVersion = required });

        Assert.Equal(needed, state.IsNeedToLoadForceUpdateScene());
    }
}
