namespace Tintora.Engine.Templates;

/// <summary>
/// Marks a static method <c>void Build(GameObject root)</c> as the template registered under
/// <see cref="Name"/> ("Screens/Explore", "Popups/Rate"), so <see cref="Templates.RegisterAll"/>
/// finds templates that sit beside their components in feature folders.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string name) : Attribute
{
    /// <summary>The resource name the template is loaded by.</summary>
    public string Name { get; } = name;
}
