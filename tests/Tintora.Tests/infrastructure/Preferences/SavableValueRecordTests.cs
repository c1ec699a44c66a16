/*
 * Pins the byte layout that `SavableValueRecord` writes for each supported type and checks that
 * `TryRead` accepts only a complete record of the requested type. The expected bytes are put
 * together here as hex from a shared header, independently of the writer. Each value is written,
 * compared byte for byte, and read back. The remaining tests feed records of another type, cut
 * records and altered ones.
 */
using System.Text;
using TN;

namespace Tintora.Tests.Infrastructure.Preferences;

public class SavableValueRecordTests
{
    private const string Header = "0001000000FFFFFFFF0100000000000000";

    private static string Hex(string ascii) => Convert.ToHexString(Encoding.ASCII.GetBytes(ascii));

    /// <summary>
    /// The name's length takes one byte in front of it, and only `code` and `value` follow the
    /// field name. For a bool that gives 17 header bytes, 5, 1 + 14 for the name, 4, 1 + 7 for the
    /// field name, then 1, 1, 1 and 1, which makes 53.
    /// </summary>
    private static string Primitive(string typeName, string code, string value) =>
        Header + "0401000000" + typeName.Length.ToString("X2") + Hex(typeName) + "01000000" + "07" + Hex("m_value") + "00" + code + value + "0B";

    /// <summary>
    /// Numbers are stored with the lowest byte first: 258 is 0x0102 and appears as 02010000. Text
    /// has no type name or field name, so "1.4.0" takes 17 + 5 + 1 + 5 + 1 = 29 bytes.
    /// </summary>
    public static TheoryData<object, string, int> Records => new()
    {
        { true, Primitive("System.Boolean", "01", "01"), 53 },
        { false, Primitive("System.Boolean", "01", "00"), 53 },
        { -1, Primitive("System.Int32", "08", "FFFFFFFF"), 54 },
        { 258, Primitive("System.Int32", "08", "02010000"), 54 },
        { 1_700_000_000_000L, Primitive("System.Int64", "09", "0068E5CF8B010000"), 58 },
        { 0.5f, Primitive("System.Single", "0B", "0000003F"), 55 },
        { 1.25, Primitive("System.Double", "06", "000000000000F43F"), 59 },
        { "1.4.0", Header + "060100000005" + Hex("1.4.0") + "0B", 29 },
        { "", Header + "060100000000" + "0B", 24 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsMatchTheStoredLayout(object value, string hex, int length)
    {
        // The value arrives boxed, so each arm unboxes it to let the call to `Write` see the real
        // type.
        var written = value switch
        {
            bool b => SavableValueRecord.Write(b),
            int i => SavableValueRecord.Write(i),
            long l => SavableValueRecord.Write(l),
            float f => SavableValueRecord.Write(f),
            double d => SavableValueRecord.Write(d),
            string s => SavableValueRecord.Write(s),
            _ => throw new ArgumentException("unexpected"),
        };
        Assert.Equal(hex, Convert.ToHexString(written));
        Assert.Equal(length, written.Length);
        Assert.Equal(value, ReadAs(value.GetType(), written));
    }

    /// <summary>
    /// A refused read becomes null, which never equals an expected value and so fails the
    /// comparison.
    /// </summary>
    private static object? ReadAs(Type type, byte[] bytes) =>
        type == typeof(bool) ? (SavableValueRecord.TryRead<bool>(bytes, out var b) ? b : null)
        : type == typeof(int) ? (SavableValueRecord.TryRead<int>(bytes, out var i) ? i : null)
        : type == typeof(long) ? (SavableValueRecord.TryRead<long>(bytes, out var l) ? l : null)
        : type == typeof(float) ? (SavableValueRecord.TryRead<float>(bytes, out var f) ? f : null)
        : type == typeof(double) ? (SavableValueRecord.TryRead<double>(bytes, out var d) ? d : null)
        : SavableValueRecord.TryRead<string>(bytes, out var s) ? s : null;

    [Fact]
    public void LongTextTakesATwoByteLengthPrefix()
    {
        var text = new string('é', 100); // 200 UTF-8 bytes
        var written = SavableValueRecord.Write(text);
        Assert.Equal(23 + 2 + 200, written.Length);
        // The length counts bytes, not characters, in groups of seven bits. 200 is 128 + 72, so
        // the first byte is 72 with the top bit set, 0xC8, and the second is 1. The prefix starts
        // at 22, after 17 + 5 bytes.
        Assert.Equal(new byte[] { 0xC8, 0x01 }, written[22..24]);
        Assert.True(SavableValueRecord.TryRead<string>(written, out var read));
        Assert.Equal(text, read);
    }

    [Fact]
    public void RecordsOfAnotherTypeAreRefused()
    {
        var ofInt = SavableValueRecord.Write(7);
        // An int and a float both take four value bytes, so size alone cannot tell them apart.
        Assert.False(SavableValueRecord.TryRead<float>(ofInt, out _));
        Assert.False(SavableValueRecord.TryRead<string>(ofInt, out _));
        Assert.False(SavableValueRecord.TryRead<int>(SavableValueRecord.Write("7"), out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0001000000")]
    [InlineData(Header + "0401000000")]
    public void DamagedRecordsAreRefused(string hex)
    {
        Assert.False(SavableValueRecord.TryRead<int>(Convert.FromHexString(hex), out _));
    }

    [Fact]
    public void EveryCutOrExtraByteIsRefused()
    {
        var full = SavableValueRecord.Write(12345L);
        for (var length = 0; length < full.Length; length++)
            Assert.False(SavableValueRecord.TryRead<long>(full.AsSpan(0, length), out _));
        Assert.False(SavableValueRecord.TryRead<long>([.. full, 0x0B], out _));

        var badBool = SavableValueRecord.Write(true);
        // The value is the last byte but one; a bool other than 0 or 1 is refused.
        badBool[^2] = 2;
        Assert.False(SavableValueRecord.TryRead<bool>(badBool, out _));
    }
}
