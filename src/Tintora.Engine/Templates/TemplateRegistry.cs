/*
 * Maps resource names to templates bound to one engine. Names enter through Register, either
 * directly or from RegisterAll, which scans an assembly for static methods carrying
 * TemplateAttribute and turns each into a build delegate. Find then looks a name up and gives null
 * when it is missing.
 */
using System.Reflection;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Templates;

/// <summary>The running engine's templates by resource name.</summary>
internal sealed class TemplateRegistry(EngineLoop engine)
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Popups/Rate" and "popups/rate" are two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> scanned = [];

    internal void Register(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!byName.TryAdd(name, new Template(engine, name, build)))
        {
            throw new ArgumentException($"A template named '{name}' is already registered.", nameof(name));
        }
    }

    internal int RegisterAll(Assembly assembly)
    {
        var count = 0;
        // A repeated call for the same assembly returns 0 here; scanning again would make Register
        // throw on the duplicate names.
        if (!scanned.Add(assembly))
        {
            return count;
        }

        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A method may carry several attributes: two names on one method register two
                // templates and add 2 to the count.
                foreach (var attribute in method.GetCustomAttributes<TemplateAttribute>())
                {
                    var parameters = method.GetParameters();
                    // Checked before the delegate is created, so a wrong signature fails with an
                    // error naming the method and its template.
                    if (method.ReturnType != typeof(void) || parameters.Length != 1 || parameters[0].ParameterType != typeof(GameObject))
                    {
                        throw new InvalidOperationException(
                            $"{type.Name}.{method.Name} is marked as template '{attribute.Name}' but is not 'static void {method.Name}(GameObject root)'.");
                    }

                    Register(attribute.Name, method.CreateDelegate<Action<GameObject>>());
                    count++;
                }
            }
        }

        return count;
    }

    internal Template? Find(string name) => byName.GetValueOrDefault(name);

    internal IEnumerable<string> Names => byName.Keys;
}
