/*
 * Feeds FontAtlasJob.HasSoundTableDirectory small hand-made headers and checks that it accepts a
 * font only when its version is known and its table directory and tables fit in the file. Font
 * builds the bytes, and each row of the theory moves one value to a limit or past it.
 */
using System.Buffers.Binary;
using Clankyard.Engine.Backend;

namespace Clankyard.Engine.Tests.Backend;

public class FontAtlasJobTests
{
    // A font header with one table at the given place, in a file of the given size.
    private static byte[] Font(uint version, int fileSize, uint tableOffset, uint tableLength, int tableCount = 1)
    {
        var data = new byte[fileSize];
        BinaryPrimitives.WriteUInt32BigEndian(data, version);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tableCount);
        // The first table record starts at byte 12 and takes 16, so a smaller file has no room for
        // it.
        if (fileSize >= 28)
        {
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 8), tableOffset);
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12 + 12), tableLength);
        }

        return data;
    }

    /// <summary>
    /// With 100 bytes, 28 + 72 ends exactly at the file's end and passes, while 28 + 73 does not.
    /// 0xFFFFFFF0 + 0x20 would wrap to 16 in 32 bits and look valid. Six records need 12 + 6 * 16 =
    /// 108 bytes.
    /// </summary>
    [Theory]
    [InlineData(0x00010000u, 100, 28u, 72u, 1, true)]
    [InlineData(0x4F54544Fu, 100, 28u, 10u, 1, true)]
    [InlineData(0x00010000u, 100, 28u, 73u, 1, false)]
    [InlineData(0x00010000u, 100, 0xFFFFFFF0u, 0x20u, 1, false)]
    [InlineData(0x00010000u, 100, 28u, 10u, 6, false)]
    [InlineData(0x00010000u, 100, 28u, 10u, 0, false)]
    [InlineData(0x3C3F786Du, 100, 28u, 10u, 1, false)]
    [InlineData(0x00010000u, 8, 0u, 0u, 1, false)]
    public void Only_a_font_whose_table_directory_stays_inside_the_file_is_read(uint version, int size, uint offset, uint length, int tables, bool sound)
    {
        Assert.Equal(sound, FontAtlasJob.HasSoundTableDirectory(Font(version, size, offset, length, tables)));
    }
}
