/*
 * Checks the desktop analytics SDK, which stands in for a remote service by writing each call as
 * one JSON line to a file under the data folder. The tests make calls and read that file back,
 * comparing whole lines where the format matters. The dependency check writes nothing they look
 * at; its answer comes from the outcome given to the constructor.
 */
using Tintora.Platform.Analytics;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Analytics;

public class DesktopAnalyticsSdkTests
{
    [Fact]
    public void EventsKeepTheirParametersTypesAndOrder()
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAnalyticsSdk(data.Path);

        // One parameter of each type, with a null text among them: null must be written as JSON
        // null and not left out.
        sdk.LogEvent("popup_action", [AnalyticsParameter.Integer("popup_id", 12), AnalyticsParameter.Text("action", null), AnalyticsParameter.Double("value", 0.125)]);
        sdk.SetUserProperty("adjust_id", "abc");
        sdk.LogEvent("gdpr_seen", []);

        var lines = JsonLinesFile.ReadAll(Path.Combine(data.Path, "platform", DesktopAnalyticsSdk.FileName));
        Assert.Equal(
            """{"call":"log_event","name":"popup_action","parameters":[{"name":"popup_id","type":"integer","value":12},{"name":"action","type":"text","value":null},{"name":"value","type":"double","value":0.125}]}""",
            lines[0].ToJsonString());
        Assert.Equal("""{"call":"set_user_property","name":"adjust_id","value":"abc"}""", lines[1].ToJsonString());
        Assert.Equal("""{"call":"log_event","name":"gdpr_seen","parameters":[]}""", lines[2].ToJsonString());
    }

    [Fact]
    public void ANonFiniteDoubleIsKeptAsText()
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAnalyticsSdk(data.Path);

        // JSON has no number for NaN, so the value is written as the string "NaN".
        sdk.LogEvent("ad_impression", [AnalyticsParameter.Double("value", double.NaN)]);

        var line = Assert.Single(JsonLinesFile.ReadAll(sdk.File.Path));
        Assert.Equal("NaN", (string?)line["parameters"]![0]!["value"]);
    }

    [Theory]
    [InlineData(DependencyCheckOutcome.Available, DependencyStatus.Available)]
    [InlineData(DependencyCheckOutcome.Unavailable, DependencyStatus.UnavailableMissing)]
    public async Task TheDependencyCheckAnswersAsScripted(DependencyCheckOutcome outcome, DependencyStatus status)
    {
        using var data = new TempDataFolder();

        Assert.Equal(status, await new DesktopAnalyticsSdk(data.Path, outcome).CheckAndFixDependenciesAsync());
    }

    [Fact]
    public async Task TheDependencyCheckCanFailOrNeverAnswer()
    {
        using var data = new TempDataFolder();

        await Assert.ThrowsAsync<InvalidOperationException>(() => new DesktopAnalyticsSdk(data.Path, DependencyCheckOutcome.Fails).CheckAndFixDependenciesAsync());
        // A task that never ends cannot be proved, so the test gives it 20 ms and checks that it
        // is still pending.
        var never = new DesktopAnalyticsSdk(data.Path, DependencyCheckOutcome.NeverAnswers).CheckAndFixDependenciesAsync();
        await Task.Delay(20);
        Assert.False(never.IsCompleted);
    }

    [Fact]
    public void AfterReleaseNothingIsRecorded()
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAnalyticsSdk(data.Path);

        sdk.DisposeDefaultApp();
        sdk.LogEvent("late", []);
        // A second release is harmless and adds no line, so together with the dropped event the
        // file holds a single "release".
        sdk.DisposeDefaultApp();

        Assert.Equal(["release"], JsonLinesFile.ReadAll(sdk.File.Path).Select(l => (string?)l["call"]));
    }
}
