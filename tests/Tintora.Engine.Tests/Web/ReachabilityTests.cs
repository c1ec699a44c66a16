/*
 * Checks that reachability overrides nest: the inner one wins until it is disposed, then the outer
 * one applies again.
 */
using Tintora.Engine.Web;

namespace Tintora.Engine.Tests.Web;

public sealed class ReachabilityTests
{
    [Fact]
    public void AnOverrideHoldsUntilDisposedAndNestsBack()
    {
        using (Reachability.Override(NetworkReachability.NotReachable))
        {
            Assert.False(Reachability.IsInternetReachable);
            using (Reachability.Override(NetworkReachability.ReachableViaLocalAreaNetwork))
            {
                Assert.True(Reachability.IsInternetReachable);
            }

            Assert.Equal(NetworkReachability.NotReachable, Reachability.Current);
        }

        // With no override left the result depends on the machine, so the test only rules out a
        // carrier network.
        Reachability.Refresh();
        Assert.NotEqual(NetworkReachability.ReachableViaCarrierDataNetwork, Reachability.Current);
    }
}
