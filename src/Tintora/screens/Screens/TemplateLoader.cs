using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>Turns a finished template load into the screen or popup component it should hold.</summary>
internal static class TemplateLoader
{
    /// <summary>
    /// A main-loop routine: loads <paramref name="path"/>, polling once a frame, and hands
    /// <paramref name="done"/> the new component or none; <paramref name="extraArgs"/> go to its <c>Construct</c>.
    /// </summary>
    public static IEnumerator Load<T>(string path, Transform parent, Action<T?> done, IReadOnlyList<object>? extraArgs = null) where T : Component
    {
        var load = Templates.LoadAsync(path);
        while (!load.IsCompleted)
            yield return null;
        done(Create<T>(load, path, parent, extraArgs));
    }

    /// <summary>The new instance's <typeparamref name="T"/> under <paramref name="parent"/>; none, logged, when the load failed or the template has no such component.</summary>
    public static T? Create<T>(Task<Template?> load, string path, Transform parent, IReadOnlyList<object>? extraArgs = null) where T : Component
    {
        var template = load.IsCompletedSuccessfully ? load.Result : null;
        if (template is null)
        {
            DevLog.Error("'" + path + "' load failed");
            return null;
        }

        var component = template.Instantiate<T>(parent, extraArgs ?? []);
        if (component is null)
            DevLog.Error("ERROR asset: " + path);
        return component;
    }
}
