using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.UPLoadFTP;

/// <summary>
/// Moves a save between the device and remote storage: upload to and download from an object-storage bucket, and
/// upload to an FTP server. Storage transfers are tasks, one upload and one download at a time; FTP blocks its
/// caller. A download lands in a temporary file beside the save and replaces the save only once it is whole.
/// Addresses, bucket and accounts come from <see cref="TransferSettings"/>; no secret is ever logged.
/// </summary>
public static class UpLoadFiles
{
    const int ChunkSize = 2048;
    const string PartSuffix = ".part";

    static TransferSettings? settings;
    static TextWriter? output;

    /// <summary>The latest upload to object storage.</summary>
    public static Task? ret1;

    /// <summary>The latest download from object storage.</summary>
    public static Task? ret2;

    /// <summary>Makes the storage client from the settings and credentials (a seam: tests hand in a fake).</summary>
    public static Func<TransferSettings, StorageCredentials, IObjectStorageClient> StorageClientFactory = DefaultStorageClient;

    /// <summary>Makes the FTP client from the settings (a seam: tests hand in a fake).</summary>
    public static Func<TransferSettings, IFtpClient> FtpClientFactory = DefaultFtpClient;

    /// <summary>The settings in force, read on first use.</summary>
    public static TransferSettings Settings
    {
        get => settings ??= TransferSettings.Load();
        set => settings = value;
    }

    /// <summary>Where the transfer writes its progress and results: standard output unless replaced.</summary>
    public static TextWriter Output
    {
        get => output ?? Console.Out;
        set => output = value;
    }

    /// <summary>The FTP base address, always ending in "/" (empty when none is set).</summary>
    public static string FTPCONSTR
    {
        get
        {
            var b = Settings.ftpBase.Trim();
            return b.Length == 0 || b.EndsWith('/') ? b : b + "/";
        }
    }

    /// <summary>The storage bucket.</summary>
    public static string bucket => Settings.bucket;

    /// <summary>Puts the seams back to the real clients and forgets the settings and tasks.</summary>
    public static void Reset()
    {
        settings = null;
        output = null;
        ret1 = null;
        ret2 = null;
        StorageClientFactory = DefaultStorageClient;
        FtpClientFactory = DefaultFtpClient;
        while (pending.TryDequeue(out _)) { }
    }

    static IObjectStorageClient DefaultStorageClient(TransferSettings s, StorageCredentials _) => new NoObjectStorageClient(s);

    static IFtpClient DefaultFtpClient(TransferSettings s) => new FtpWebRequestClient(s.ftpUser, s.ftpPassword, useTls: !s.FtpPlain);

    // ---- object storage ----

    /// <summary>Starts uploading a file as object <paramref name="name"/>, unless an upload is still running.</summary>
    public static void OnUploadArchive(string localPath, string name)
    {
        NoteMainThread();
        if (ret1 == null || ret1.IsCompleted) ret1 = OnUploadAsync(localPath, name);
    }

    public static async Task OnUploadAsync(string localPath, string name)
    {
        var client = BuildClient();
        Output.WriteLine(" ======= Put Object ======");
        try
        {
            await PutObject(client, localPath, name);
        }
        catch (ObjectStorageClientException e) { Output.WriteLine("Storage client error: " + e.Message); }
        catch (ObjectStorageServerException e) { Output.WriteLine("Storage server error: " + e.Info); }
        Output.WriteLine(" ======= Program End. ======");
    }

    /// <summary>Uploads the file under the key <paramref name="name"/>; the task yields the key whatever happened.</summary>
    public static async Task<string> PutObject(IObjectStorageClient client, string localPath, string name)
    {
        var key = name;
        try
        {
            var info = await client.PutObjectAsync(bucket, key, localPath, Progress);
            Output.WriteLine(info);
            OnMain(() => PanelManager.Instance.OpenFloatWindow("上传成功，请勿重复点击"));
        }
        catch (Exception e)
        {
            Log.Error("上传失败，请勿重复点击: " + e.Message);
        }
        return key;
    }

    /// <summary>Starts downloading object <paramref name="name"/> into <paramref name="localFolder"/> as the save
    /// file, unless a download is still running.</summary>
    public static void OnDownloadArchive(string localFolder, string name)
    {
        NoteMainThread();
        if (ret2 == null || ret2.IsCompleted) ret2 = OnDownloadAsync(name, localFolder);
    }

    public static async Task OnDownloadAsync(string name, string localFolder)
    {
        var client = BuildClient();
        Output.WriteLine(" ======= Get Object ======");
        try
        {
            await GetObject(client, name, localFolder);
        }
        catch (ObjectStorageClientException e) { Output.WriteLine("Storage client error: " + e.Message); }
        catch (ObjectStorageServerException e) { Output.WriteLine("Storage server error: " + e.Info); }
        Output.WriteLine(" ======= Program End. ======");
    }

    /// <summary>Downloads the object into a temporary file of the folder and, once it is complete and reads as a save
    /// of this game (<see cref="ArchiveManager.IsUsableSave"/>), puts it in place of the save file there; a failed
    /// transfer, or a file that is not such a save, leaves the save as it was.</summary>
    public static async Task GetObject(IObjectStorageClient client, string key, string localFolder)
    {
        var saveName = ConstantVal.archiveFileName;
        var partName = saveName + PartSuffix;
        var partPath = Path.Combine(localFolder, partName);
        try
        {
            Directory.CreateDirectory(localFolder);
            var info = await client.GetObjectAsync(bucket, key, localFolder, partName, Progress);
            if (!ArchiveManager.IsUsableSave(partPath, out var problem))
                throw new InvalidDataException("the downloaded file is not a save this game can load: " + problem);
            File.Move(partPath, Path.Combine(localFolder, saveName), overwrite: true);
            Output.WriteLine(info);
            OnMain(() =>
            {
                PanelManager.Instance.OpenFloatWindow("下载成功，请勿重复点击");
                EventCenter.Broadcast(TheEventType.SuccessDownloadArchive);
            });
        }
        catch (Exception e)
        {
            Output.WriteLine(e.Message);
            TryDelete(partPath);
        }
    }

    static IObjectStorageClient BuildClient()
    {
        var s = Settings;
        return StorageClientFactory(s, new StorageCredentials(s.secretId, s.secretKey, TransferSettings.KeyDurationSeconds));
    }

    static void Progress(long done, long total)
    {
        double percent = total > 0 ? done * 100.0 / total : 100.0;
        Output.WriteLine(string.Format(CultureInfo.InvariantCulture, "progress = {0:##.##}%", percent));
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not remove the partial download " + path + ": " + e.Message);
        }
    }

    // ---- FTP ----

    /// <summary>Sends a local file to the remote folder (made first when missing); true when it was sent.</summary>
    public static bool UploadFiles(string remoteFolder, string localPath, string fileName)
    {
        if (!MakeDir(remoteFolder)) return false;
        var address = FTPCONSTR + remoteFolder + "/" + fileName;
        Log.Info(Printable(address));
        try
        {
            var file = new FileInfo(localPath);
            using var input = file.OpenRead();
            Ftp().Store(address, file.Length, body =>
            {
                var buffer = new byte[ChunkSize];
                int read;
                while ((read = input.Read(buffer, 0, buffer.Length)) > 0) body.Write(buffer, 0, read);
            });
            return true;
        }
        catch (Exception e)
        {
            Log.Info("无法完成上传" + e.Message);
            return false;
        }
    }

    /// <summary>True when the remote folder exists or was made.</summary>
    public static bool MakeDir(string dirName)
    {
        var address = FTPCONSTR + dirName;
        if (DirectoryIsExist(address)) return true;
        try
        {
            Ftp().MakeDirectory(address);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "因{0},无法下载", e.Message));
            return false;
        }
    }

    /// <summary>True exactly when the address can be listed.</summary>
    public static bool DirectoryIsExist(string address) => GetFileList(address) != null;

    /// <summary>The address's listing split at line feeds (the last element is empty), or null on failure.</summary>
    public static List<string>? GetFileList(string address)
    {
        try
        {
            var text = new StringBuilder();
            using (var reader = Ftp().List(address))
            {
                string? line;
                while ((line = reader.ReadLine()) != null) text.Append(line).Append('\n');
            }
            return text.ToString().Split('\n').ToList();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    static IFtpClient Ftp()
    {
        var s = Settings;
        if (!s.FtpConfigured) throw new InvalidOperationException("No FTP server is configured: set the FTP base address.");
        return FtpClientFactory(s);
    }

    // An address written with an account in it ("ftp://user:pass@host/") is logged without the account.
    static string Printable(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "(unreadable FTP address)";
        if (uri.UserInfo.Length == 0) return address;
        int at = address.IndexOf('@');
        int start = address.IndexOf("://", StringComparison.Ordinal) + 3;
        return address[..start] + address[(at + 1)..];
    }

    // ---- results on the main thread ----

    // Storage tasks may finish on a pool thread; what they show waits for the next frame of the game loop.
    static readonly ConcurrentQueue<Action> pending = new();
    static int mainThreadId = -1;
    static Runtime? hooked;

    static void NoteMainThread()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        var runtime = Runtime.Current;
        if (runtime == null || ReferenceEquals(runtime, hooked)) return;
        hooked = runtime;
        runtime.AfterFrame += Drain;
    }

    static void OnMain(Action action)
    {
        if (hooked == null || Environment.CurrentManagedThreadId == mainThreadId) action();
        else pending.Enqueue(action);
    }

    static void Drain()
    {
        while (pending.TryDequeue(out var action)) action();
    }
}
