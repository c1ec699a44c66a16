/*
 * Wraps a scene name so that scenes can be compared and used as dictionary keys; equality and hash
 * both go by the name's ordinal value, so case counts.
 */
namespace TN.Utilities;

/// <summary>A scene told by its name.</summary>
public readonly struct SceneIdentifier : IEquatable<SceneIdentifier>
{
    public SceneIdentifier(string value)
    {
        Value = value;
    }

    public SceneIdentifier(Tintora.Engine.Scenes.Scene scene)
        : this(scene.Name)
    {
    }

    public string Value { get; }

    public static bool operator ==(SceneIdentifier left, SceneIdentifier right) => left.Equals(right);

    public static bool operator !=(SceneIdentifier left, SceneIdentifier right) => !left.Equals(right);

    public bool Equals(SceneIdentifier other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SceneIdentifier other && Equals(other);

    /// <summary>
    /// A default identifier has a null Value, which hashes to 0 and equals only another null one.
    /// </summary>
    public override int GetHashCode() => Value?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => Value;
}
