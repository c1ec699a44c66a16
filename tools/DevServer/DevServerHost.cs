using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Tintora.DevServer;

/// <summary>
/// A loopback-only stand-in for the maker's backend and content API, serving a folder of content:
/// the content API's answers as JSON files (the text "{server}" in them stands for this server's
/// address), the previews and the coloring-data archives. Every request is kept for tests.
/// </summary>
public sealed class DevServerHost : IAsyncDisposable
{
    /// <summary>The file whose number, when present, is the status of every content answer (500: the server is down).</summary>
    public const string StatusFile = "status";

    private readonly WebApplication app;
    private readonly string contentRoot;
    private readonly ConcurrentQueue<string> requests = new();

    private DevServerHost(WebApplication app, string contentRoot)
    {
        this.app = app;
        this.contentRoot = contentRoot;
    }

    /// <summary>The address the game's build setting points at, ending in "/".</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>Every request served so far, as method and path with query ("GET /content/sdk/groups/?idfv=...").</summary>
    public IReadOnlyList<string> Requests => [.. requests];

    /// <summary>Serves <paramref name="contentFolder"/> on 127.0.0.1; port 0 takes any free one.</summary>
    /// <param name="contentFolder">The folder of answers and files.</param>
    /// <param name="port">The port, or 0.</param>
    /// <param name="token">The bearer token a request must carry; none accepts any bearer token.</param>
    public static async Task<DevServerHost> StartAsync(string contentFolder, int port = 0, string? token = null)
    {
        var root = Path.GetFullPath(contentFolder);
        if (!Directory.Exists(root))
            throw new DirectoryNotFoundException("No content folder: " + root);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var host = new DevServerHost(app, root);
        host.Map(token);
        await app.StartAsync();
        var address = app.Urls.First();
        host.BaseAddress = new Uri(address.EndsWith('/') ? address : address + "/");
        return host;
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private void Map(string? token)
    {
        app.Use(async (context, next) =>
        {
            requests.Enqueue(context.Request.Method + " " + context.Request.Path + context.Request.QueryString);
            if (!Authorized(context.Request, token))
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            }

            await next(context);
        });

        app.MapGet("/content/sdk/groups/", (HttpContext context) => Answer(context, "groups"));
        app.MapGet("/content/sdk/items/{kind}", (HttpContext context, string kind) => Answer(context, kind));
        app.MapGet("/app/sdk/remote-config", () => File("remote-config.json") is { } path ? Results.File(path, "application/json") : Results.Text("[]", "application/json"));
        app.MapPost("/ozaline/api/sessions", () => Results.Json(new { }));
        app.MapPost("/app/sdk/device-tokens", () => Results.Json(new { }));
        app.MapPost("/ozaline/api/event/new", () => Results.Json(new { }));
        app.MapGet("/ozaline/api/user/feature/all", () => Results.Json(Array.Empty<object>()));
        app.MapPost("/ozaline/api/campaign/get", () => Results.Json(Array.Empty<object>()));
        app.MapPost("/ozaline/api/user/private-data-consent", () => Results.Json(new { }));

        // The image resizing service: every size is the stored image, whatever the storage host.
        // One route, since a sized address and a plain one ("host/path") would both match two.
        app.MapGet("/images/{**rest}", (string rest) => Stored(ImagePath(rest)));
        app.MapGet("/files/{**path}", (string path) => Stored("files/" + path));
    }

    /// <summary>The stored path of an image address: after "size/filters:.../host/" when sized, else after "host/".</summary>
    internal static string ImagePath(string rest)
    {
        var segments = rest.Split('/');
        var skip = segments.Length > 3 && segments[1].StartsWith("filters:", StringComparison.Ordinal) ? 3 : 1;
        return string.Join('/', segments.Skip(skip));
    }

    private static bool Authorized(HttpRequest request, string? token)
    {
        var header = request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal))
            return request.Path.StartsWithSegments("/images") || request.Path.StartsWithSegments("/files");
        return token is null || header == "Bearer " + token;
    }

    // An items request with "after" gets "items.partial.json" when the folder has one.
    private IResult Answer(HttpContext context, string kind)
    {
        if (File(StatusFile) is { } status && int.TryParse(System.IO.File.ReadAllText(status).Trim(), out var code))
            return Results.StatusCode(code);
        var partial = kind == "items" && context.Request.Query.ContainsKey("after") && File("items.partial.json") is not null;
        if (File((partial ? "items.partial" : kind) + ".json") is not { } path)
            return Results.NotFound();
        var text = System.IO.File.ReadAllText(path).Replace("{server}", BaseAddress.AbsoluteUri, StringComparison.Ordinal);
        return Results.Text(text, "application/json");
    }

    private IResult Stored(string relative) =>
        File(relative) is { } path ? Results.File(path, path.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "application/octet-stream") : Results.NotFound();

    /// <summary>A file of the content folder; none when it is missing or the path leaves the folder.</summary>
    private string? File(string relative)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, relative));
        return path.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) && System.IO.File.Exists(path) ? path : null;
    }
}
