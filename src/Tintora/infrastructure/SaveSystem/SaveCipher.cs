using System.Security.Cryptography;
using System.Text;

namespace TN;

/// <summary>
/// AES-256-CBC with PKCS#7 padding; key and IV come from one PBKDF2-HMAC-SHA1 run of 1000
/// iterations over the settings' password and salt. The run is made once per cipher: it gives the
/// same key and IV every time and cost more than the rest of a save together.
/// </summary>
public sealed class SaveCipher
{
    private const int Iterations = 1000;
    private const int KeyLength = 32;
    private const int IvLength = 16;

    private readonly Lazy<byte[]> derived;

    public SaveCipher(SaveCipherSettings settings)
    {
        derived = new Lazy<byte[]>(() => Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.Password), settings.Salt, Iterations, HashAlgorithmName.SHA1, KeyLength + IvLength));
    }

    /// <summary>Enciphers the text's UTF-16LE code units and returns standard Base64.</summary>
    public string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(text)));

    /// <summary>
    /// Reverses <see cref="Encrypt(string)"/>. Spaces count as "+", since a text that went
    /// through URL decoding comes back with its plus signs turned into spaces.
    /// </summary>
    public string Decrypt(string text) => Encoding.Unicode.GetString(Decrypt(Convert.FromBase64String(text.Replace(' ', '+'))));

    public byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateAes();
        return aes.EncryptCbc(bytes, aes.IV, PaddingMode.PKCS7);
    }

    public byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateAes();
        return aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7);
    }

    private Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = derived.Value[..KeyLength];
        aes.IV = derived.Value[KeyLength..];
        return aes;
    }
}
