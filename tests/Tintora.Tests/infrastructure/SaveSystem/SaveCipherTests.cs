/*
 * Pins the save cipher's output to known answers, in its text form (base64) and its byte form, and
 * checks what happens with damaged input or other settings. Most cases use the fixed Example
 * settings; the build's own settings are reached through Utils and only checked by round trip.
 */
using System.Security.Cryptography;
using TN;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public class SaveCipherTests
{
    // The example values; the build carries its own.
    private static readonly SaveCipher Example = new(new SaveCipherSettings("quaset", Convert.FromHexString("5a1c93e07b2d46f8a9c0e1b2d3")));

    /// <summary>
    /// Both directions are compared with fixed text, so a change to key derivation, padding or
    /// encoding fails here even if it still round-trips. Such a change would make existing saves
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("", "w7blc9bJnPTE4om42wpC1g==")]
    [InlineData("Hello, Tintora!", "lyph7B8oNIpLKaS7MqJu4U6ZtTyF/a+V2eoPJIkZsSY=")]
    [InlineData("[12,40]", "CRjK7j1+T24JK+9chwYH/g==")]
    [InlineData("{\"a\":true,\"b\":[1,2]}", "MSbzENb/ZvXBTF58ajmkbSlv/I7WW6l0VbijMDxhaIY6y8pAnt8u/4HMFfYs3gji")]
    [InlineData("Привет ✓", "nfnbXeG4wQC0+zW3Yk6qaJ92CIw7E7xdlaG/g55HnzY=")]
    public void TextFormMatchesKnownAnswers(string plain, string cipherText)
    {
        Assert.Equal(cipherText, Example.Encrypt(plain));
        Assert.Equal(plain, Example.Decrypt(cipherText));
    }

    /// <summary>
    /// These are cipher texts from the known answers above with each plus sign turned into a space,
    /// as form decoding does; Decrypt has to accept them.
    /// </summary>
    [Theory]
    [InlineData("CRjK7j1 T24JK 9chwYH/g==", "[12,40]")]
    [InlineData("lyph7B8oNIpLKaS7MqJu4U6ZtTyF/a V2eoPJIkZsSY=", "Hello, Tintora!")]
    public void TextWhosePlusSignsBecameSpacesStillDeciphers(string cipherText, string plain)
    {
        Assert.Equal(plain, Example.Decrypt(cipherText));
    }

    /// <summary>
    /// Twenty bytes of input give 32 bytes of output, the next whole multiple of the 16-byte block.
    /// </summary>
    [Theory]
    [InlineData("", "c3b6e573d6c99cf4c4e289b8db0a42d6")]
    [InlineData("000102030405060708090a0b0c0d0e0f10111213", "5e83fca9fc17e82593c92da5eb9feaf826283c1ed7965844ea98fe7f789c30c9")]
    public void ByteFormMatchesKnownAnswers(string plainHex, string cipherHex)
    {
        Assert.Equal(cipherHex, Convert.ToHexStringLower(Example.Encrypt(Convert.FromHexString(plainHex))));
        Assert.Equal(plainHex, Convert.ToHexStringLower(Example.Decrypt(Convert.FromHexString(cipherHex))));
    }

    [Fact]
    public void EmptyTextIsOneBlock()
    {
        var cipherText = Example.Encrypt("");
        // Padding fills one 16-byte block, and base64 writes 16 bytes as 24 characters.
        Assert.Equal(24, cipherText.Length);
        Assert.Equal(16, Convert.FromBase64String(cipherText).Length);
    }

    [Fact]
    public void OtherSettingsCannotReadTheText()
    {
        // Only the last letter of the password differs from Example.
        var other = new SaveCipher(new SaveCipherSettings("quasez", Convert.FromHexString("5a1c93e07b2d46f8a9c0e1b2d3")));
        Assert.ThrowsAny<CryptographicException>(() => other.Decrypt("lyph7B8oNIpLKaS7MqJu4U6ZtTyF/a+V2eoPJIkZsSY="));
    }

    /// <summary>
    /// The second text is valid base64 but decodes to 12 bytes, not a whole block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("lyph7B8oNIpLKaS7")]
    public void DamagedTextFails(string cipherText)
    {
        Assert.ThrowsAny<Exception>(() => Example.Decrypt(cipherText));
    }

    [Fact]
    public void BuildSettingsAreOurOwnAndRoundTrip()
    {
        var build = SaveCipherSettings.Build;
        Assert.NotEqual("quaset", build.Password);
        Assert.Equal("grün, 12", Utils.Decrypt(Utils.Encrypt("grün, 12")));
        var bytes = new byte[] { 1, 2, 3, 250 };
        Assert.Equal(bytes, Utils.Decrypt(Utils.Encrypt(bytes)));
        // The settings may end up in a log through ToString, so the password must not appear
        // there.
        Assert.DoesNotContain(build.Password, build.ToString());
    }

    /// <summary>
    /// The cases are one letter short, one capital, and one digit too many. The byte array is as
    /// long as Example's, leaving the password as the cause.
    /// </summary>
    [Theory]
    [InlineData("quase")]
    [InlineData("Quaset")]
    [InlineData("quaset1")]
    public void PasswordMustBeSixLowerCaseLetters(string password)
    {
        Assert.Throws<ArgumentException>(() => new SaveCipherSettings(password, new byte[13]));
    }
}
