/*
 * Pins down which resource paths ResourcePath.TryNormalise refuses and what form the accepted ones
 * take.
 */
using Engine.Assets;
using Engine.Tests.Services;

namespace Engine.Tests.Resources;

public class ResourcePathTests
{
    /// <summary>
    /// Besides plain climbs and rooted paths, this covers segments of dots with a trailing space, a
    /// colon inside a name, a NUL character, and input such as "./" that names nothing once
    /// cleaned.
    /// </summary>
    [Theory]
    [InlineData("a/../b")]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("a/..")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\x")]
    [InlineData("C:x")]
    [InlineData("a\\..\\b")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("\\x")]
    [InlineData("a/.. /b")]
    [InlineData("a/.../b")]
    [InlineData("pic:stream")]
    [InlineData("a\0b")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("./")]
    public void PathsThatCouldLeaveTheFolderAreRefusedAndLogged(string path)
    {
        using var log = new LogCapture();
        Assert.False(ResourcePath.TryNormalise(path, out _));
        // Exactly one error per refusal, quoting the path as it was passed in.
        var line = Assert.Single(log.Errors);
        Assert.Contains("\"" + path + "\"", line);
    }

    /// <summary>
    /// Backslashes become slashes, and "." and empty segments drop out, so "./a//b/" gives "a/b".
    /// Dots inside a longer name, as in "a..b", are kept.
    /// </summary>
    [Theory]
    [InlineData("ok/fine", "ok/fine")]
    [InlineData("icon/item/101", "icon/item/101")]
    [InlineData("ok\\fine", "ok/fine")]
    [InlineData("./a//b/", "a/b")]
    [InlineData("a..b/c.d", "a..b/c.d")]
    [InlineData(".hidden/x", ".hidden/x")]
    [InlineData("图片/物品", "图片/物品")]
    public void OrdinaryPathsComeBackClean(string path, string expected)
    {
        using var log = new LogCapture();
        Assert.True(ResourcePath.TryNormalise(path, out var relative));
        Assert.Equal(expected, relative);
        Assert.Empty(log.Errors);
    }
}
