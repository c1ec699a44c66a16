using System.Reflection;

namespace TN;

/// <summary>
/// The password and salt from which the save-file cipher derives its key and IV. The build sets
/// them (the <c>SaveCipherPassword</c> and <c>SaveCipherSalt</c> properties of the game's project);
/// saves written under other values cannot be read back. Never logged.
/// </summary>
public sealed class SaveCipherSettings
{
    private static readonly Lazy<SaveCipherSettings> OfTheBuild = new(() => FromAssembly(typeof(SaveCipherSettings).Assembly));

    public SaveCipherSettings(string password, byte[] salt)
    {
        if (password.Length != 6 || password.Any(c => c is < 'a' or > 'z'))
            throw new ArgumentException("The save password is six lower-case letters.", nameof(password));
        if (salt.Length != 13)
            throw new ArgumentException("The save salt is 13 bytes.", nameof(salt));
        Password = password;
        Salt = (byte[])salt.Clone();
    }

    public string Password { get; }

    public byte[] Salt { get; }

    /// <summary>The values this build was made with.</summary>
    public static SaveCipherSettings Build => OfTheBuild.Value;

    internal static SaveCipherSettings FromAssembly(Assembly assembly)
    {
        string? Read(string key) => assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;

        var password = Read("SaveCipherPassword");
        var salt = Read("SaveCipherSalt");
        if (string.IsNullOrEmpty(password) || string.IsNullOrEmpty(salt))
            throw new InvalidOperationException("The build carries no save-file cipher settings.");
        return new SaveCipherSettings(password, Convert.FromHexString(salt));
    }

    public override string ToString() => nameof(SaveCipherSettings);
}
