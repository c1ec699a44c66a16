namespace TN;

public static partial class Utils
{
    private static readonly Lazy<SaveCipher> OfTheBuild = new(() => new SaveCipher(SaveCipherSettings.Build));

    private static SaveCipher Cipher => OfTheBuild.Value;

    /// <summary>Text form of the save-file cipher: UTF-16LE text in, Base64 out.</summary>
    public static string Encrypt(string text) => Cipher.Encrypt(text);

    /// <summary>Text form of the save-file cipher; spaces in the Base64 are read as "+".</summary>
    public static string Decrypt(string text) => Cipher.Decrypt(text);

    /// <summary>Byte form of the save-file cipher.</summary>
    public static byte[] Encrypt(byte[] bytes) => Cipher.Encrypt(bytes);

    /// <summary>Byte form of the save-file cipher.</summary>
    public static byte[] Decrypt(byte[] bytes) => Cipher.Decrypt(bytes);
}
