using System.Buffers.Binary;
using System.Reflection;

namespace Render.Tests.Headless;

/// <summary>The program's window icon, which MonoGame's SDL window reads from the program's own resources.</summary>
public class ProgramIconTests
{
    [Fact]
    public void The_program_carries_a_window_icon_with_alpha_under_the_name_the_window_looks_for()
    {
        var program = Assembly.LoadFile(DesktopProgram.DllPath);

        // The window asks for "Icon.bmp" (or the entry namespace's); under any other name it shows MonoGame's own.
        using var stream = program.GetManifestResourceStream("Icon.bmp");
        Assert.True(stream != null, "no Icon.bmp resource; the program has: " + string.Join(", ", program.GetManifestResourceNames()));
        var head = new byte[34];
        stream!.ReadExactly(head);
        Assert.Equal("BM"u8.ToArray(), head[..2]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(18)), height = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(22));
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(28));
        Assert.Equal((128, 128, 32), (width, height, bits));
        // Only a version 4 or later header carries the alpha mask; without it the corners come out black.
        Assert.True(BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(14)) >= 108, "the icon's header has no alpha mask");
    }
}
