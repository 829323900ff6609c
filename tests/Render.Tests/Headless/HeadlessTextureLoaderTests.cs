/*
 * Checks that HeadlessTextureLoader takes width and height from PNG and JPEG data, and that it
 * returns null and logs the path for files it can't read. Each test writes its input into a
 * temporary folder that the constructor creates and Dispose deletes. LogCapture collects the
 * errors of the refusal tests.
 */
using Engine.MonoGame;
using Engine.Rendering;

namespace Render.Tests.Headless;

/// <summary>Picture sizes read from file headers, with no decoding and no device.</summary>
public class HeadlessTextureLoaderTests : IDisposable
{
    /// <summary>
    /// A new GUID per test instance keeps parallel runs from deleting each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "headless-textures-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessTextureLoader loader = new();

    public HeadlessTextureLoaderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 11)]
    [InlineData(3000, 2)]
    public void Reads_the_size_of_a_png(int width, int height)
    {
        var path = Path.Combine(folder, $"{width}x{height}.png");
        PngWriter.WriteFile(path, new byte[width * height * 4], width, height);

        var texture = loader.Load(path);

        Assert.NotNull(texture);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(path, texture.Name);
    }

    [Fact]
    public void Reads_the_size_of_a_jpeg_after_other_segments()
    {
        var path = Path.Combine(folder, "photo.jpg");
        // Segment lengths are big endian and count their own two bytes, so APP0's 0x0010 covers 16
        // bytes after its marker. The frame stores height before width: 0x012C is 300 and 0x0280
        // is 640.
        File.WriteAllBytes(path,
        [
            0xFF, 0xD8,                                                        // start of image
            0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, // APP0
            0xFF, 0xDB, 0x00, 0x04, 0x00, 0x00,                                // a table segment to skip
            0xFF, 0xC0, 0x00, 0x11, 0x08, 0x01, 0x2C, 0x02, 0x80, 0x03,        // frame: 8 bit, 300 high, 640 wide
            1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1,
        ]);

        var texture = loader.Load(path);

        Assert.NotNull(texture);
        Assert.Equal((640, 300), (texture.Width, texture.Height));
    }

    /// <summary>
    /// The cut PNG has a whole signature but ends within the IHDR name, before any size. The JPEG
    /// ends after APP0 without reaching a frame.
    /// </summary>
    public static TheoryData<string, byte[]> NotPictures => new()
    {
        { "text", "not a picture at all"u8.ToArray() },
        { "empty", [] },
        { "cut-png", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H'] },
        { "jpeg-without-frame", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Anything_else_is_refused_with_a_logged_path(string name, byte[] content)
    {
        var path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, content);
        // Capture has to start before Load, or the error would be missed.
        using var log = new LogCapture();

        Assert.Null(loader.Load(path));
        Assert.Contains(log.Errors, e => e.Contains(path));
    }

    [Fact]
    public void Missing_file_is_refused_with_a_logged_path()
    {
        var path = Path.Combine(folder, "nowhere.png");
        using var log = new LogCapture();

        Assert.Null(loader.Load(path));
        Assert.Contains(log.Errors, e => e.Contains(path));
    }
}
