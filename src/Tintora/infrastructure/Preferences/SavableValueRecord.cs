/*
 * Turns one bool, int, long, float, double or string into a short byte record and back. Write
 * appends the parts to a list in a fixed order, and TryRead walks the same order with a Reader,
 * which cuts each part off the front of the input. Everything but the value itself must match
 * exactly, so the two methods have to change together. Primitive gives both sides the type name,
 * code and size of a number or boolean. Bad input makes TryRead return false, while Write throws
 * for a type it does not support.
 */
using System.Buffers.Binary;
using System.Text;

namespace TN;

/// <summary>
/// The stored form of a preference-backed value: one binary-formatter record of a boxed number,
/// boolean or text. Written and read here byte by byte; nothing else is accepted.
/// </summary>
internal static class SavableValueRecord
{
    private const string MemberName = "m_value";

    /// <summary>
    /// TryRead compares all 17 bytes, so changing one makes records that are already stored
    /// unreadable.
    /// </summary>
    private static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    private const byte SystemClassWithMembersAndTypes = 0x04;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const byte PrimitiveKind = 0x00;

    /// <summary>Whether values of <typeparamref name="T"/> can be stored.</summary>
    public static bool Supports<T>() => typeof(T) == typeof(string) || Primitive(typeof(T)) is not null;

    /// <summary>
    /// After the header, the int 5 is written as 04, 01 00 00 00, 0C and "System.Int32", 01 00 00
    /// 00, 07 and "m_value", 00, 08, 05 00 00 00 and 0B, 54 bytes in all. A null string fails the
    /// string test, has no entry in Primitive and so throws NotSupportedException.
    /// </summary>
    public static byte[] Write<T>(T value)
    {
        var bytes = new List<byte>(64);
        bytes.AddRange(Header);
        if (value is string text)
        {
            bytes.Add(BinaryObjectString);
            AddInt32(bytes, 1);
            AddText(bytes, text);
        }
        else
        {
            var (typeName, code, _) = Primitive(typeof(T)) ?? throw new NotSupportedException(typeof(T) + " cannot be stored as a preference.");
            bytes.Add(SystemClassWithMembersAndTypes);
            AddInt32(bytes, 1);
            AddText(bytes, typeName);
            AddInt32(bytes, 1);
            AddText(bytes, MemberName);
            bytes.Add(PrimitiveKind);
            bytes.Add(code);
            bytes.AddRange(PrimitiveBytes(value!));
        }
        bytes.Add(MessageEnd);
        return bytes.ToArray();
    }

    /// <summary>Reads a record of exactly <typeparamref name="T"/>; anything else is refused.</summary>
    public static bool TryRead<T>(ReadOnlySpan<byte> bytes, out T value)
    {
        // Every refusal below leaves the caller with the default; the real value is assigned only
        // once the whole record has matched.
        value = default!;
        if (!bytes.StartsWith(Header))
            return false;
        var reader = new Reader(bytes[Header.Length..]);
        object? read;
        if (typeof(T) == typeof(string))
        {
            if (!reader.Byte(BinaryObjectString) || !reader.Int32(1) || !reader.Text(out var text))
                return false;
            read = text;
        }
        else
        {
            if (Primitive(typeof(T)) is not var (typeName, code, size))
                return false;
            // The reads run from left to right and each moves the reader on, so their order is the
            // record's layout. The first mismatch ends the chain.
            if (!reader.Byte(SystemClassWithMembersAndTypes) || !reader.Int32(1) || !reader.Text(typeName) ||
                !reader.Int32(1) || !reader.Text(MemberName) || !reader.Byte(PrimitiveKind) || !reader.Byte(code) ||
                !reader.Take(size, out var raw) || !TryPrimitive(typeof(T), raw, out read))
            {
                return false;
            }
        }
        // Bytes after the end mark are refused too, so a valid record with something appended does
        // not pass.
        if (!reader.Byte(MessageEnd) || !reader.AtEnd)
            return false;
        value = (T)read!;
        return true;
    }

    /// <summary>
    /// A type added here also needs a case in PrimitiveBytes and a branch in TryPrimitive, whose
    /// last branch reads whatever is left as a double.
    /// </summary>
    private static (string TypeName, byte Code, int Size)? Primitive(Type type) =>
        type == typeof(bool) ? ("System.Boolean", 0x01, 1)
        : type == typeof(int) ? ("System.Int32", 0x08, 4)
        : type == typeof(long) ? ("System.Int64", 0x09, 8)
        : type == typeof(float) ? ("System.Single", 0x0B, 4)
        : type == typeof(double) ? ("System.Double", 0x06, 8)
        : null;

    private static byte[] PrimitiveBytes(object value)
    {
        var raw = new byte[8];
        switch (value)
        {
            case bool flag:
                return [flag ? (byte)1 : (byte)0];
            case int number:
                BinaryPrimitives.WriteInt32LittleEndian(raw, number);
                return raw[..4];
            case long number:
                BinaryPrimitives.WriteInt64LittleEndian(raw, number);
                return raw;
            case float number:
                BinaryPrimitives.WriteSingleLittleEndian(raw, number);
                return raw[..4];
            case double number:
                BinaryPrimitives.WriteDoubleLittleEndian(raw, number);
                return raw;
            default:
                throw new NotSupportedException(value.GetType() + " cannot be stored as a preference.");
        }
    }

    /// <summary>
    /// Expects raw to hold the size Primitive gives for the type; TryRead sees to that by taking
    /// exactly so many bytes.
    /// </summary>
    private static bool TryPrimitive(Type type, ReadOnlySpan<byte> raw, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            // Write produces only 0 and 1 for a boolean, so any other byte marks a foreign or
            // damaged record.
            if (raw[0] > 1)
                return false;
            value = raw[0] == 1;
        }
        else if (type == typeof(int))
        {
            value = BinaryPrimitives.ReadInt32LittleEndian(raw);
        }
        else if (type == typeof(long))
        {
            value = BinaryPrimitives.ReadInt64LittleEndian(raw);
        }
        else if (type == typeof(float))
        {
            value = BinaryPrimitives.ReadSingleLittleEndian(raw);
        }
        else
        {
            value = BinaryPrimitives.ReadDoubleLittleEndian(raw);
        }

        return true;
    }

    private static void AddInt32(List<byte> bytes, int value)
    {
        Span<byte> raw = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(raw, value);
        bytes.AddRange(raw.ToArray());
    }

    /// <summary>
    /// The UTF-8 byte count, not the character count, goes first in groups of seven bits, lowest
    /// group first, with the top bit set while more follow. A count of 300 is written as AC 02, and
    /// Reader.Text gets it back as 0x2C + (2 &lt;&lt; 7).
    /// </summary>
    private static void AddText(List<byte> bytes, string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }
        bytes.Add((byte)length);
        bytes.AddRange(utf8);
    }

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        /// <summary>
        /// Set to throw on invalid UTF-8, so that damaged text is refused instead of coming back
        /// with replacement characters.
        /// </summary>
        private static readonly UTF8Encoding StrictUtf8 = new(false, true);
        private ReadOnlySpan<byte> rest = bytes;

        public readonly bool AtEnd => rest.IsEmpty;

        /// <summary>
        /// Moves past the bytes only when enough are left. The result is a view into the input, not
        /// a copy.
        /// </summary>
        public bool Take(int count, out ReadOnlySpan<byte> taken)
        {
            taken = default;
            if (rest.Length < count)
                return false;
            taken = rest[..count];
            rest = rest[count..];
            return true;
        }

        /// <summary>
        /// A byte that does not match has been consumed all the same, so a reader is not to be used
        /// further after a failed read.
        /// </summary>
        public bool Byte(byte expected) => Take(1, out var b) && b[0] == expected;

        public bool Int32(int expected) => Take(4, out var b) && BinaryPrimitives.ReadInt32LittleEndian(b) == expected;

        public bool Text(string expected) => Text(out var text) && text == expected;

        public bool Text(out string text)
        {
            text = "";
            var length = 0;
            for (var shift = 0; ; shift += 7)
            {
                // Five groups cover every 31-bit length.
                if (shift > 28 || !Take(1, out var b))
                    return false;
                length |= (b[0] & 0x7F) << shift;
                if ((b[0] & 0x80) == 0)
                    break;
            }
            // The fifth group can reach the sign bit: 0x08 << 28 is negative, and Take must not be
            // given such a count.
            if (length < 0 || !Take(length, out var utf8))
                return false;
            try
            {
                text = StrictUtf8.GetString(utf8);
                return true;
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
        }
    }
}
