/*
 * Reads the options, starts DevServerHost and keeps the process alive until the host shuts down,
 * returning 0 then, or 2 after an unknown option.
 */
namespace Tintora.DevServer;

/// <summary>Starts the loopback stand-in of the backend and content API: <c>--content DIR --port N --token T</c>.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        var port = 5080;
        string? token = null;
        // Options come in pairs of name and value, so each step moves by two and args[i + 1]
        // always exists.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content":
                    content = args[i + 1];
                    break;
                case "--port":
                    port = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--token":
                    token = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine("usage: DevServer [--content DIR] [--port N (0: any free port)] [--token BEARER]");
                    return 2;
            }
        }

        // Leaving Main disposes the server, which stops it before the process ends.
        await using var server = await DevServerHost.StartAsync(content, port, token);
        // The address is taken from the server and not from port, since with port 0 the real
        // number is known only after the start.
        Console.WriteLine("serving " + Path.GetFullPath(content) + " on " + server.BaseAddress + (token is null ? " (any bearer token)" : ""));
        Console.WriteLine("point a build of the game at it: dotnet run --project src/Tintora.Desktop -p:OzaBackendUri=" + server.BaseAddress);
        await server.WaitForShutdownAsync();
        return 0;
    }
}
