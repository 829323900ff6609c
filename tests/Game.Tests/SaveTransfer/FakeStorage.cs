using WinterSurvival.UPLoadFTP;

namespace Game.Tests.SaveTransfer;

/// <summary>An object store in memory. Requests finish at once unless <see cref="Hold"/> is set, and then only when
/// <see cref="Release"/> is called; <see cref="Failure"/> makes them fail, a download after writing half its bytes.</summary>
sealed class FakeStorage : IObjectStorageClient
{
    public readonly Dictionary<string, byte[]> Objects = new();
    public readonly List<string> Requests = new();
    public readonly List<(string Folder, string File)> DownloadTargets = new();
    public bool Hold;
    public Exception? Failure;
    readonly List<TaskCompletionSource> held = new();

    public async Task<string> PutObjectAsync(string bucket, string key, string sourcePath, Action<long, long> progress)
    {
        Requests.Add("put " + bucket + "/" + key);
        await Wait();
        if (Failure != null) throw Failure;
        var bytes = File.ReadAllBytes(sourcePath);
        progress(bytes.Length, bytes.Length);
        Objects[key] = bytes;
        return "put " + key;
    }

    public async Task<string> GetObjectAsync(string bucket, string key, string localFolder, string localFileName, Action<long, long> progress)
    {
        Requests.Add("get " + bucket + "/" + key);
        DownloadTargets.Add((localFolder, localFileName));
        await Wait();
        var bytes = Objects[key];
        var target = Path.Combine(localFolder, localFileName);
        if (Failure != null)
        {
            File.WriteAllBytes(target, bytes[..(bytes.Length / 2)]);
            throw Failure;
        }
        File.WriteAllBytes(target, bytes);
        progress(bytes.Length, bytes.Length);
        return "got " + key;
    }

    Task Wait()
    {
        if (!Hold) return Task.CompletedTask;
        var gate = new TaskCompletionSource();
        held.Add(gate);
        return gate.Task;
    }

    /// <summary>Lets every held request go on.</summary>
    public void Release()
    {
        foreach (var gate in held.ToList()) gate.TrySetResult();
        held.Clear();
    }
}
