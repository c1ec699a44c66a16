using System.Reflection;
using Tintora.Engine.Hosting;
using Tintora.Engine.Tasks;

namespace Tintora.Engine.Templates;

/// <summary>
/// Static access to the running engine's templates ("prefabs" built by code), loaded by the resource
/// names the game uses: "Screens/" + screen id, "Popups/" + popup type, "Onboarding/Bubbles/…".
/// </summary>
public static class Templates
{
    private static TemplateRegistry Registry => EngineLoop.RequireCurrent().Templates;

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/>; names are unique.</summary>
    public static void Register(string name, Action<GameObject> build) => Registry.Register(name, build);

    /// <summary>Registers every <see cref="TemplateAttribute"/> method of <paramref name="assembly"/>, once per engine; returns how many it registered.</summary>
    public static int RegisterAll(Assembly assembly) => Registry.RegisterAll(assembly);

    /// <summary>True when a template is registered under <paramref name="name"/>.</summary>
    public static bool Exists(string name) => Registry.Find(name) is not null;

    /// <summary>The template named <paramref name="name"/>, or null when there is none.</summary>
    public static Template? Load(string name) => Registry.Find(name);

    /// <summary>
    /// The template named <paramref name="name"/>, handed over in the next frame as an asynchronous
    /// resource load would be; null when there is none. Await it or poll the task.
    /// </summary>
    public static async Task<Template?> LoadAsync(string name, CancellationToken cancellation = default)
    {
        var template = Registry.Find(name);
        await MainLoop.NextFrame(cancellation);
        return template;
    }

    /// <summary>Builds a new instance of the template named <paramref name="name"/>; fails when there is none.</summary>
    public static GameObject Instantiate(string name, Transform? parent = null) =>
        (Load(name) ?? throw new ArgumentException($"No template is registered as '{name}'.", nameof(name))).Instantiate(parent);
}
