/*
 * Declares the desktop's options, checks their values during parsing and maps the result onto the
 * launch options. Invoke attaches the options to a root command whose action calls the run
 * delegate, and the delegate's return value becomes the exit code. Accept lists and validators
 * turn bad values into parse errors, which keep the action from running. The two helpers at the
 * end normalise text on its way into the launch options, and one of them depends on a validator
 * having passed.
 */
using System.CommandLine;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Desktop;

/// <summary>Turns the desktop's arguments into <see cref="LaunchOptions"/> and hands them to the run.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parses <paramref name="args"/> and calls <paramref name="run"/> with the launch options and the
    /// test scene asked for (null: start the game); prints help or errors and returns their exit code
    /// instead when asked or wrong.
    /// </summary>
    public static int Invoke(string[] args, Func<LaunchOptions, string?, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, preferences and caches (default: $XDG_DATA_HOME/Tintora)." };
        var profile = new Option<string>("--profile") { Description = "Device to pretend to be.", DefaultValueFactory = _ => "phone" };
        profile.AcceptOnlyFromAmong("phone", "tablet");
        var region = new Option<string?>("--region") { Description = "Region code the device reports, for example DE." };
        var language = new Option<string?>("--language") { Description = "Language the device reports, for example de." };
        var offline = new Option<bool>("--offline") { Description = "The device reports no internet connection." };
        var trace = new Option<bool>("--trace") { Description = "Write the game's log messages to the console." };
        var script = new Option<FileInfo>("--script") { Description = "Play an input script (wait, tap, drag, pinch, key, screenshot, quit) instead of the mouse." };
        script.AcceptExistingOnly();
        var adsScript = new Option<FileInfo>("--ads-script") { Description = "Script how the stand-in ad SDKs answer, per ad unit and bid slot (see the README's \"Scripted ads\")." };
        adsScript.AcceptExistingOnly();
        // Loads the script only to check it and drops the result; the launch options carry just
        // the path. A malformed script is therefore reported as a command-line error before the
        // run starts.
        adsScript.Validators.Add(option =>
        {
            try
            {
                if (option.GetValueOrDefault<FileInfo>() is { } file)
                    Tintora.Platform.Mediation.MediationScript.Load(file.FullName);
            }
            catch (FormatException e)
            {
                option.AddError(e.Message);
            }
        });
        var link = new Option<string?>("--link") { Description = "Launch the game with a link, as if the device opened it, for example comtrennicvezovavovudod://links?action=open&id=12." };
        // With one argument per token, each extra needs its own --push-extra; a second NAME=VALUE
        // after the same token is not taken as part of it.
        var pushExtra = new Option<string[]>("--push-extra")
        {
            Description = "Open the game from a push message with this extra, NAME=VALUE (repeat for more), for example link=comtrennicvezovavovudod://links?action=open&id=12 or campaign_id=c1.",
            AllowMultipleArgumentsPerToken = false,
        };
        pushExtra.Validators.Add(result =>
        {
            // An index of -1 means no '=' and 0 means an empty name, so "abc" and "=1" are refused
            // while "abc=" passes with an empty value. Only the first bad extra is named in the
            // error.
            if (result.GetValueOrDefault<string[]>()?.FirstOrDefault(e => e.IndexOf('=', StringComparison.Ordinal) <= 0) is { } bad)
                result.AddError($"--push-extra takes NAME=VALUE, not '{bad}'");
        });
        // Nullable so that leaving the option out gives null, which stays distinct from an id of
        // 0.
        var openNotification = new Option<int?>("--open-notification") { Description = "Open the game from the local notification with this id, as recorded in <data>/platform/local_notifications.jsonl." };
        var scene = new Option<string?>("--scene") { Description = "Open a test scene instead of starting the game: " + string.Join(", ", TestScenes.TestScene.Names) + "." };
        // Help text and accepted values both come from the scene table, so a scene added there
        // needs no change here.
        scene.AcceptOnlyFromAmong([.. TestScenes.TestScene.Names]);

        var root = new RootCommand("Tintora, a colour-by-number game.") { dataDir, profile, region, language, offline, trace, script, adsScript, link, pushExtra, openNotification, scene };
        // Runs only after a parse without errors. Text options go through Blank, so an empty or
        // whitespace value counts as not given, and a relative data folder is made absolute
        // against the current directory.
        root.SetAction(result => run(new LaunchOptions
        {
            DataDirectory = Blank(result.GetValue(dataDir)) is { } folder ? Path.GetFullPath(folder) : null,
            Profile = DisplayProfile.FromName(result.GetValue(profile)) ?? DisplayProfile.Phone,
            Region = Blank(result.GetValue(region)),
            Language = Blank(result.GetValue(language)),
            Offline = result.GetValue(offline),
            Trace = result.GetValue(trace),
            ScriptFile = result.GetValue(script)?.FullName,
            AdsScriptFile = result.GetValue(adsScript)?.FullName,
            Link = Blank(result.GetValue(link)),
            PushExtras = [.. (result.GetValue(pushExtra) ?? []).Select(Extra)],
            OpenNotification = result.GetValue(openNotification),
        }, Blank(result.GetValue(scene))));
        return root.Parse(args).Invoke();
    }

    private static KeyValuePair<string, string> Extra(string text)
    {
        // Cuts at the first '=', so the value may contain more of them: "link=a?id=12" gives
        // "link" and "a?id=12". Needs the validator's guarantee of an '=', because an index of -1
        // would make the range throw.
        var split = text.IndexOf('=', StringComparison.Ordinal);
        return new(text[..split], text[(split + 1)..]);
    }

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
