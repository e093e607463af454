using System.Text;

namespace TallowinSDK.Tools;

/// <summary>
/// The scrambled local properties file: records of a two-byte big-endian length N, then N hex
/// digit characters that give N/2 bytes XOR the key's low eight bits; each record is the UTF-8
/// text "key:value".
/// </summary>
public static class KdschCodec
{
    public const char SEPARATOR = ':';

    /// <summary>'0'-'9' give 0-9, letters of either case 10-35, anything else 0.</summary>
    public static int GetHexValue(byte digit)
    {
        if (digit >= '0' && digit <= '9') return digit - '0';
        if (digit >= 'A' && digit <= 'Z') return digit - 'A' + 10;
        if (digit >= 'a' && digit <= 'z') return digit - 'a' + 10;
        return 0;
    }

    public static byte[] Unxor(byte[] bytes, int xorParam, bool withLength)
    {
        int count = bytes.Length / 2;
        int start = withLength ? 2 : 0;
        byte[] output = new byte[count + start];
        if (withLength)
        {
            output[0] = (byte)(count >> 8);
            output[1] = (byte)count;
        }
        byte key = (byte)xorParam;
        for (int i = 0; i < count; i++)
        {
            int high = GetHexValue(bytes[2 * i]), low = GetHexValue(bytes[2 * i + 1]);
            output[start + i] = (byte)((((high * 16) | (low & 15)) ^ key) & 0xFF);
        }
        return output;
    }

    /// <summary>One record; a record cut short by the end of the data keeps zero bytes at its end.</summary>
    public static byte[] ReadString(Stream stream)
    {
        int high = stream.ReadByte(), low = stream.ReadByte();
        int length = ((high < 0 ? 0 : high) << 8) | (low < 0 ? 0 : low);
        byte[] buffer = new byte[length];
        for (int i = 0; i < length; i++)
        {
            int b = stream.ReadByte();
            if (b < 0) break;
            buffer[i] = (byte)b;
        }
        return buffer;
    }

    /// <summary>Writes the file for the given pairs, in their order.</summary>
    public static byte[] Encode(IEnumerable<KeyValuePair<string, string>> properties, int xorKey)
    {
        using var output = new MemoryStream();
        byte key = (byte)xorKey;
        foreach (var pair in properties)
        {
            byte[] text = Encoding.UTF8.GetBytes(pair.Key + SEPARATOR + pair.Value);
            int length = text.Length * 2;
            if (length > ushort.MaxValue) throw new ArgumentException("Property too long for one record: " + pair.Key);
            output.WriteByte((byte)(length >> 8));
            output.WriteByte((byte)length);
            foreach (byte b in text)
            {
                byte scrambled = (byte)(b ^ key);
                output.WriteByte(HexDigit(scrambled >> 4));
                output.WriteByte(HexDigit(scrambled & 15));
            }
        }
        return output.ToArray();
    }

    static byte HexDigit(int value) => (byte)(value < 10 ? '0' + value : 'A' + value - 10);
}
