/*
 * Checks that the desktop permission service returns the answer set on it and records each request
 * as one line, for all three answers in the rows below.
 */
using Tintora.Platform.Permissions;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Permissions;

public sealed class DesktopRuntimePermissionsTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(PermissionState.Granted)]
    [InlineData(PermissionState.Denied)]
    [InlineData(PermissionState.ShouldAsk)]
    public void Each_request_gets_the_scripted_answer_and_is_recorded(PermissionState answer)
    {
        var permissions = new DesktopRuntimePermissions(data.Path) { Answer = answer };

        Assert.Equal(answer, permissions.RequestPermission("android.permission.WRITE_EXTERNAL_STORAGE"));

        var line = Assert.Single(JsonLinesFile.ReadAll(permissions.File.Path));
        Assert.Equal("android.permission.WRITE_EXTERNAL_STORAGE", (string?)line["permission"]);
        // The state is stored as the enum member's name, so renaming a PermissionState member
        // changes what the record holds.
        Assert.Equal(answer.ToString(), (string?)line["state"]);
    }
}
