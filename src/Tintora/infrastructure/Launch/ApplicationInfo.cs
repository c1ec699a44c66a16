using System.Reflection;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The running build's name, version text, build number and link scheme.</summary>
public sealed record ApplicationInfo(string Name, string Version, string BuildNumber, string UrlScheme)
{
    private static readonly Lazy<ApplicationInfo> OfTheBuild = new(() => new ApplicationInfo("Tintora", AssemblyVersion(), BuildNumberOf(), "comtrennicvezovavovudod"));

    /// <summary>This build, read from the game assembly's version, unless a test put another in place for its run.</summary>
    public static ApplicationInfo Current
    {
        get => RunServices.Current.Find<ApplicationInfo>() ?? OfTheBuild.Value;
        internal set => RunServices.Current.Set(value);
    }

    private static string BuildNumberOf()
    {
        var version = typeof(ApplicationInfo).Assembly.GetName().Version;
        return version is null ? "0" : (version.Major * 10000 + version.Minor * 100 + version.Build).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string AssemblyVersion()
    {
        var text = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
