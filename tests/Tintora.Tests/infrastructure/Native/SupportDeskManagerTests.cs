/*
 * Runs the game up to its main scene, opens support and checks the hidden fields that go with the
 * request. SupportDeskManager comes from the project container, and the desktop support desk keeps
 * the values by field id and also writes its calls to a JSON lines file. The test uses the file
 * for order and the dictionary for values.
 */
using Autofac;
using Tintora.Engine.Injection;
using Tintora.Platform.SupportDesk;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;

namespace Tintora.Tests.Infrastructure.Native;

public sealed class SupportDeskManagerTests
{
    [Fact]
    public void ASupportRequestCarriesTheTenHiddenFieldsInOrder()
    {
        using var rig = new GameRig();
        // The manager is resolved after the main scene is reached, when the start-up flow has run.
        // The console text explains a failed wait.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        var manager = ProjectContext.Container.Resolve<SupportDeskManager>();

        manager.OpenSupport();

        var desk = (DesktopSupportDesk)rig.Platform.SupportDesk;
        // The order is read from the recorded calls, with other kinds of call filtered out,
        // because a lookup by field id could not show it.
        Assert.Equal(
            [
                SupportDeskManager.FIELD_VERSION, SupportDeskManager.FIELD_DEVICE, SupportDeskManager.FIELD_ATTRIBUTION_ID,
                SupportDeskManager.FIELD_AAID, SupportDeskManager.FIELD_IDFV, SupportDeskManager.FIELD_COLORED_COUNT,
                SupportDeskManager.FIELD_IS_USER_NEW, SupportDeskManager.LAST_ITEMS_UPDATE, SupportDeskManager.LAST_DAILY_UPDATE,
                SupportDeskManager.LOCAL_TIME,
            ],
            Tintora.Platform.Recording.JsonLinesFile.ReadAll(desk.File.Path).Where(l => (string?)l["call"] == "set_custom_field").Select(l => (long)l["field"]!));
        Assert.Equal(ApplicationInfo.Current.Version + " (" + ApplicationInfo.Current.BuildNumber + ")", desk.Fields[SupportDeskManager.FIELD_VERSION]);
        Assert.Equal("0", desk.Fields[SupportDeskManager.FIELD_COLORED_COUNT]);
        Assert.Equal("new_user", desk.Fields[SupportDeskManager.FIELD_IS_USER_NEW]);
        // This is the default DateTime, year 1, as formatted when no items update has been stored.
        Assert.Equal("00:00:00, 01.01.0001", desk.Fields[SupportDeskManager.LAST_ITEMS_UPDATE]);
        Assert.Equal(TN.Networking.DeviceInfo.DesktopModel + "/" + System.Runtime.InteropServices.RuntimeInformation.OSDescription, desk.Fields[SupportDeskManager.FIELD_DEVICE]);
        // The advertising and vendor ids come from the backend client's device identity, which the device bridge filled.
        var identity = TN.Networking.OzaNetworking.Shared.DeviceInfo;
        Assert.NotNull(identity);
        var advertising = string.Empty;
        rig.Platform.Native.AdvertisingIdentifierAsync(id => advertising = id ?? "");
        // Checked first, so the comparison below cannot pass on two blank ids.
        Assert.NotEmpty(advertising);
        Assert.Equal(advertising, desk.Fields[SupportDeskManager.FIELD_AAID]);
        Assert.Equal(rig.Platform.Native.VendorIdentifier, desk.Fields[SupportDeskManager.FIELD_IDFV]);
    }
}
