using Engine.Save;
using Engine.Tests.Services;

namespace Engine.Tests.Save;

public class SaveFileWriteFailureTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public sealed class Loop { public Loop? next; }

    // Each case breaks a later write after "old" has been saved: by blocking the temporary file, by a disk that is
    // full, or by giving a value that cannot be written.
    public static TheoryData<string, Action<SaveFile>, object, SaveFailure> Cases
    {
        get
        {
            var cases = new TheoryData<string, Action<SaveFile>, object, SaveFailure>
            {
                // .NET reports a folder it cannot open as a file as access denied.
                { "a folder where the temporary file goes", file => Directory.CreateDirectory(file.TempPath), "new", SaveFailure.NotPermitted },
                { "a value that cannot be turned into JSON", _ => { }, CyclicValue(), SaveFailure.Other },
            };
            // The OS's own always-full device stands in for a full disk: the write fails with the real "no space" error.
            if (File.Exists("/dev/full"))
                cases.Add("a full disk", file => File.CreateSymbolicLink(file.TempPath, "/dev/full"), "new", SaveFailure.DiskFull);
            return cases;
        }
    }

    static Loop CyclicValue()
    {
        var loop = new Loop();
        loop.next = loop;
        return loop;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFailedWriteKeepsTheOldFileAndReportsWhy(string name, Action<SaveFile> breakWrite, object value, SaveFailure failure)
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, "pw");
        Assert.True(file.Save("root", "old").Ok);
        Assert.True(file.Save("other", 1).Ok);
        var before = File.ReadAllBytes(path);
        breakWrite(file);
        using var log = new LogCapture();

        var result = file.Save("root", value);

        Assert.False(result.Ok, name);
        Assert.Equal(failure, result.Failure);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.Contains(log.Errors, e => e.Contains(result.Error!));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal("old", SaveFile.Open(path, "pw").Load<string>("root"));
        // The instance still mirrors the disk, so the next good write does not carry the failed value.
        Assert.Equal("old", file.Load<string>("root"));
    }

    [Fact]
    public void ATemporaryFolderInTheWayIsLeftAloneAndTheNextWriteAfterItGoesWorks()
    {
        var path = temp.File("save.dat");
        var file = SaveFile.Open(path, "pw");
        file.Save("root", "old");
        Directory.CreateDirectory(file.TempPath);

        Assert.False(file.Save("root", "new").Ok);
        Assert.False(file.Delete("root").Ok);
        Assert.True(Directory.Exists(file.TempPath));

        Directory.Delete(file.TempPath);
        Assert.True(file.Save("root", "newer").Ok);
        Assert.Equal("newer", SaveFile.Open(path, "pw").Load<string>("root"));
        Assert.False(File.Exists(file.TempPath));
    }

    // Each case gives a save path that can never be written.
    public static TheoryData<string, Func<string, string>> Unwritable => new()
    {
        { "a file where the folder should be", folder => { File.WriteAllText(Path.Combine(folder, "blocker"), "x"); return Path.Combine(folder, "blocker", "save.dat"); } },
        { "the save path is a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "save.dat")).FullName },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AWriteThatCannotHappenReturnsTheReasonInsteadOfThrowing(string name, Func<string, string> makePath)
    {
        var path = makePath(temp.Path);
        using var log = new LogCapture();

        var file = SaveFile.Open(path, "pw");
        Assert.False(file.IsDamaged);
        var result = file.Save("root", 1);

        Assert.False(result.Ok, name);
        Assert.Contains(log.Errors, e => e.Contains(result.Error!));
        Assert.False(File.Exists(file.TempPath));
    }
}
