/*
 * Runs the static UpLoadFiles calls and checks what reaches the fakes, the local folder, the log
 * and the toasts. The constructor resets UpLoadFiles and then installs settings, an output writer
 * and factories for the in-memory clients; Dispose resets it again, because this static state
 * would otherwise reach the next test. Storage transfers run as tasks that end at once unless the
 * fake holds them, while FTP uploads answer with true or false. Tests about missing services or
 * the real FTP client call Reset themselves to get rid of the fakes.
 */
using System.Text.Json.Nodes;
using Engine.Save;
using Game.Tests.CommonWindows;
using WinterSurvival.UPLoadFTP;

namespace Game.Tests.SaveTransfer;

/// <summary>
/// The save transfer against in-memory storage and FTP: one transfer of each kind at a time, a download that
/// replaces the save only when whole, failures that log and show nothing, MKD only for a folder that does not
/// list, the chunked STOR, and settings that keep their secrets out of every line written.
/// </summary>
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// Distinctive texts, so the search for leaked secrets can look for them literally.
    /// </summary>
    const string SecretId = "AKIDsecret-id-0000000000000000000000", SecretKey = "secret-key-00000000000000000000";
    const string FtpPassword = "ftp-pass-word";

    readonly CommonWindowFixture windows = new();
    readonly FakeStorage storage = new();
    readonly FakeFtp ftp = new();
    readonly StringWriter output = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and the checks on
    /// its file list see no other test's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ws-transfer-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The account handed over each time a storage client is made.
    /// </summary>
    readonly List<StorageCredentials> credentials = new();
    int downloadEvents;

    public SaveTransferTests()
    {
        Directory.CreateDirectory(folder);
        // Comes before the assignments below, since a reset drops installed factories.
        UpLoadFiles.Reset();
        UpLoadFiles.Settings = new TransferSettings
        {
            region = "test-region", bucket = "saves", secretId = SecretId, secretKey = SecretKey,
            ftpBase = "ftp://files.test:21", ftpUser = "player", ftpPassword = FtpPassword,
        };
        UpLoadFiles.Output = output;
        // Hands out the same storage each time, so objects and requests add up over several
        // transfers in one test.
        UpLoadFiles.StorageClientFactory = (_, c) =>
        {
            credentials.Add(c);
            return storage;
        };
        UpLoadFiles.FtpClientFactory = _ => ftp;
        // Dispose must remove this same handler, or the event would go on calling a finished test.
        EventCenter.Register(TheEventType.SuccessDownloadArchive, OnDownloaded);
    }

    void OnDownloaded() => downloadEvents++;

    public void Dispose()
    {
        EventCenter.Remove(TheEventType.SuccessDownloadArchive, OnDownloaded);
        UpLoadFiles.Reset();
        windows.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    List<string> Toasts => windows.Open<FloatWindowPanel>().Select(p => p.str_content).ToList();

    string LocalFile(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The name a finished download must end up under, in the folder given to OnDownloadArchive.
    /// </summary>
    string SavePath => Path.Combine(folder, ConstantVal.archiveFileName);

    // ---- object storage ----

    [Fact]
    public void A_second_upload_while_one_runs_starts_nothing_and_one_after_it_does()
    {
        var file = LocalFile("save.bin", [1, 2, 3]);
        // Set before the first upload, which then waits at its gate and leaves ret1 unfinished
        // while the second is tried.
        storage.Hold = true;
        UpLoadFiles.OnUploadArchive(file, "first");
        var running = UpLoadFiles.ret1;
        UpLoadFiles.OnUploadArchive(file, "second");

        // The same task object shows that the second call put nothing in its place, and the
        // request list that it never reached the storage.
        Assert.Same(running, UpLoadFiles.ret1);
        Assert.Equal(["put saves/first"], storage.Requests);

        storage.Release();
        Assert.True(running!.IsCompleted);
        // Hold is still set, so this upload waits at a gate of its own; its request is recorded
        // before the wait, which is all the check needs.
        UpLoadFiles.OnUploadArchive(file, "third");
        Assert.Equal(["put saves/first", "put saves/third"], storage.Requests);
        // The client signs in with the configured account for ten minutes.
        Assert.All(credentials, c => Assert.Equal((SecretId, SecretKey, 600), (c.SecretId, c.SecretKey, c.DurationSeconds)));
    }

    [Fact]
    public void A_second_download_while_one_runs_starts_nothing()
    {
        // One byte that is no save: the first download ends without replacing anything and must
        // still make room for the last call.
        storage.Objects["cloud"] = [9];
        storage.Hold = true;
        UpLoadFiles.OnDownloadArchive(folder, "cloud");
        UpLoadFiles.OnDownloadArchive(folder, "cloud");
        Assert.Single(storage.Requests);
        storage.Release();
        UpLoadFiles.OnDownloadArchive(folder, "cloud");
        Assert.Equal(2, storage.Requests.Count);
    }

    [Fact]
    public void An_upload_shows_its_message_and_writes_its_progress_and_result()
    {
        var file = LocalFile("save.bin", [1, 2, 3, 4]);
        UpLoadFiles.OnUploadArchive(file, "slot0");

        Assert.Equal([1, 2, 3, 4], storage.Objects["slot0"]);
        Assert.Equal(["上传成功，请勿重复点击"], Toasts);
        // The fake reports progress once, with 4 of 4 bytes done, hence the single 100% line. The
        // empty last element is what follows the final line break.
        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Equal([" ======= Put Object ======", "progress = 100%", "put slot0", " ======= Program End. ======", ""], lines);
    }

    [Fact]
    public void A_failed_upload_logs_the_error_and_shows_no_message()
    {
        var file = LocalFile("save.bin", [1]);
        // The fake throws this before it reads the file, so no object is stored.
        storage.Failure = new ObjectStorageServerException("403 access denied");
        UpLoadFiles.OnUploadArchive(file, "slot0");

        // The transfer catches the error itself: the task ends normally, and the log is where the
        // failure shows.
        Assert.True(UpLoadFiles.ret1!.IsCompletedSuccessfully);
        Assert.Contains("上传失败，请勿重复点击: 403 access denied", windows.Log.Errors);
        Assert.Empty(Toasts);
        Assert.Empty(storage.Objects);
    }

    /// <summary>The bytes of a save file holding <paramref name="root"/>, sealed with <paramref name="key"/> under <paramref name="recordKey"/>.</summary>
    byte[] SaveBytes<T>(T root, string? key = null, string? recordKey = null)
    {
        // Writes a real save through SaveFile and takes its bytes. The file is deleted again
        // because the tests compare the whole list of files in this folder.
        var path = Path.Combine(folder, "made-" + Guid.NewGuid().ToString("N") + ".es3");
        // The record key falls back to the sealing key, and that to the game's key. Giving only
        // key changes both; giving only recordKey keeps the seal readable but stores the root
        // under another name.
        Assert.True(SaveFile.Open(path, key ?? ConstantVal.mm).Save(recordKey ?? key ?? ConstantVal.mm, root).Ok);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    [Fact]
    public void A_download_replaces_the_save_file_of_the_folder_only_once_it_is_whole()
    {
        File.WriteAllBytes(SavePath, [0, 0]);
        var cloud = SaveBytes(new GameInfo { nickName = "云端" });
        storage.Objects["cloud"] = cloud;
        UpLoadFiles.OnDownloadArchive(folder, "cloud");

        Assert.Equal(cloud, File.ReadAllBytes(SavePath));
        // The client writes beside the save, never onto it.
        Assert.Equal(folder, storage.DownloadTargets[0].Folder);
        // A direct write to the save's own name would destroy the old save if the transfer broke
        // off.
        Assert.NotEqual(ConstantVal.archiveFileName, storage.DownloadTargets[0].File);
        // The save alone is left, so the file the client wrote to is gone as well.
        Assert.Equal([ConstantVal.archiveFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(["下载成功，请勿重复点击"], Toasts);
        Assert.Equal(1, downloadEvents);
    }

    [Fact]
    public void A_broken_download_keeps_the_old_save_and_leaves_no_part_behind()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        // With Failure set the fake writes 3 of these 6 bytes before it throws, so there really is
        // a part file to clean up.
        storage.Objects["cloud"] = [7, 7, 7, 7, 7, 7];
        storage.Failure = new ObjectStorageClientException("connection lost");
        UpLoadFiles.OnDownloadArchive(folder, "cloud");

        Assert.Equal([1, 2, 3], File.ReadAllBytes(SavePath));
        Assert.Equal([ConstantVal.archiveFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains("connection lost", output.ToString());
        Assert.Empty(Toasts);
        Assert.Equal(0, downloadEvents);
    }

    /// <summary>
    /// Each case gets one step further: unreadable bytes, a wrong key, a missing record, a root
    /// that cannot be read. The contents are functions of the test instance because making a save
    /// needs its folder, which does not exist yet when the data is listed.
    /// </summary>
    public static TheoryData<string, Func<SaveTransferTests, byte[]>> NotSaves => new()
    {
        { "bytes that are no save file", _ => [7, 7, 7, 7] },
        { "a save sealed with another key", t => t.SaveBytes(new GameInfo(), key: "0therK3y") },
        { "a save with no save root in it", t => t.SaveBytes(new GameInfo(), recordKey: "another record") },
        { "a save whose root does not read", t => t.SaveBytes(new JsonObject { ["roleId"] = "seven" }) },
    };

    [Theory]
    [MemberData(nameof(NotSaves))]
    public void A_download_that_would_not_load_as_a_save_leaves_the_save_as_it_was(string name, Func<SaveTransferTests, byte[]> content)
    {
        // A real save, so the byte comparison below shows that a good local file survives a bad
        // download.
        var local = SaveBytes(new GameInfo { nickName = "本地" });
        File.WriteAllBytes(SavePath, local);
        storage.Objects["cloud"] = content(this);
        UpLoadFiles.OnDownloadArchive(folder, "cloud");

        Assert.True(local.SequenceEqual(File.ReadAllBytes(SavePath)), name + " replaced the save");
        Assert.Equal([ConstantVal.archiveFileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains("not a save this game can load", output.ToString());
        Assert.Empty(Toasts);
        Assert.Equal(0, downloadEvents);
    }

    [Theory]
    [InlineData("", "", NoObjectStorageClient.NotConfigured)]
    [InlineData("id", "key", NoObjectStorageClient.NoClient)]
    public void Without_a_storage_service_an_upload_fails_saying_so(string id, string key, string reason)
    {
        var file = LocalFile("save.bin", [1]);
        // Drops the factory from the constructor, so the upload meets the storage client the game
        // has by default. Output and settings are set again after it.
        UpLoadFiles.Reset();
        UpLoadFiles.Output = output;
        UpLoadFiles.Settings = new TransferSettings { region = "r", bucket = "b", secretId = id, secretKey = key };
        UpLoadFiles.OnUploadArchive(file, "slot0");

        Assert.True(UpLoadFiles.ret1!.IsCompleted);
        // The reason is logged twice, by itself and behind the upload's failure message; each
        // check matches a whole log entry.
        Assert.Contains(reason, windows.Log.Errors);
        Assert.Contains("上传失败，请勿重复点击: " + reason, windows.Log.Errors);
        Assert.Empty(Toasts);
    }

    // ---- FTP ----

    [Theory]
    [InlineData(true, new[] { "NLST ftp://files.test:21/saves", "STOR ftp://files.test:21/saves/a.sav" })]
    [InlineData(false, new[] { "NLST ftp://files.test:21/saves", "MKD ftp://files.test:21/saves", "STOR ftp://files.test:21/saves/a.sav" })]
    public void An_ftp_upload_makes_the_folder_only_when_it_does_not_list(bool folderExists, string[] requests)
    {
        // A folder the fake knows can be listed, and the listing is how the upload finds out
        // whether MKD is needed.
        if (folderExists) ftp.Folders.Add("ftp://files.test:21/saves");
        var file = LocalFile("local.sav", [5, 6]);

        Assert.True(UpLoadFiles.UploadFiles("saves", file, "a.sav"));
        Assert.Equal(requests, ftp.Requests);
        Assert.Equal([5, 6], ftp.Files["ftp://files.test:21/saves/a.sav"]);
        Assert.Contains("ftp://files.test:21/saves/a.sav", windows.Log.Infos);
    }

    /// <summary>
    /// 5000 bytes go out as 2048 + 2048 + 904. An empty file causes no write at all but is still
    /// stored, with length 0.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2048, new[] { 2048 })]
    [InlineData(5000, new[] { 2048, 2048, 904 })]
    public void An_ftp_upload_announces_the_file_length_and_sends_it_in_chunks_of_2048(int size, int[] chunks)
    {
        ftp.Folders.Add("ftp://files.test:21/saves");
        // The cast wraps after 255, so the values run from 0 to 255 over and over.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        var file = LocalFile("local.sav", bytes);

        Assert.True(UpLoadFiles.UploadFiles("saves", file, "a.sav"));
        Assert.Equal(size, ftp.AnnouncedLength);
        Assert.Equal(chunks, ftp.Chunks);
        Assert.Equal(bytes, ftp.Files["ftp://files.test:21/saves/a.sav"]);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_stops_the_upload_before_any_data()
    {
        // The folder is not registered either, so the listing fails first and the upload then
        // tries the MKD that is refused.
        ftp.FailMakeDirectory = true;
        var file = LocalFile("local.sav", [1]);

        Assert.False(UpLoadFiles.UploadFiles("saves", file, "a.sav"));
        Assert.DoesNotContain(ftp.Requests, r => r.StartsWith("STOR", StringComparison.Ordinal));
        Assert.Contains("因550 permission denied,无法下载", windows.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_send_that_fails_logs_and_answers_false(bool missingFile)
    {
        ftp.Folders.Add("ftp://files.test:21/saves");
        // One cause for each case: either the file exists and the server drops the STOR, or the
        // server is willing and the file is missing.
        ftp.FailStore = !missingFile;
        var file = missingFile ? Path.Combine(folder, "nothing.sav") : LocalFile("local.sav", [1]);

        Assert.False(UpLoadFiles.UploadFiles("saves", file, "a.sav"));
        Assert.Contains(windows.Log.All, l => l.StartsWith("无法完成上传", StringComparison.Ordinal));
        Assert.Empty(ftp.Files);
    }

    [Fact]
    public void A_listing_splits_at_line_feeds_with_an_empty_last_element()
    {
        ftp.Folders.Add("ftp://files.test:21/saves");
        ftp.Files["ftp://files.test:21/saves/a.sav"] = [];
        ftp.Files["ftp://files.test:21/saves/b.sav"] = [];

        // The fake sends no line break after the last name, so the empty element comes from
        // GetFileList. Two files give three elements, and callers must expect the extra one.
        Assert.Equal(["a.sav", "b.sav", ""], UpLoadFiles.GetFileList("ftp://files.test:21/saves"));
        // A folder that cannot be listed gives null, not an empty array.
        Assert.Null(UpLoadFiles.GetFileList("ftp://files.test:21/other"));
        Assert.True(UpLoadFiles.DirectoryIsExist("ftp://files.test:21/saves"));
    }

    [Fact]
    public void Without_an_ftp_server_an_upload_says_none_is_configured()
    {
        // Only the settings change and the fake stays, so an empty request list shows that the
        // upload stopped before it called any client.
        UpLoadFiles.Settings = new TransferSettings();
        var file = LocalFile("local.sav", [1]);

        Assert.False(UpLoadFiles.UploadFiles("saves", file, "a.sav"));
        Assert.Empty(ftp.Requests);
        Assert.Contains(windows.Log.Errors, l => l.Contains("No FTP server is configured"));
    }

    /// <summary>
    /// Without plain FTP the client sends AUTH TLS first, and the refusal ends the session before
    /// the account is named. With it, USER and PASS go out at once.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "AUTH TLS" })]
    [InlineData(true, new[] { "USER player", "PASS " + FtpPassword })]
    public void Ftp_asks_for_tls_before_the_account_unless_plain_ftp_is_set(bool plain, string[] sent)
    {
        using var server = new LoopbackFtpServer();
        // Drops the fake FTP factory, so a real client talks to the loopback server.
        UpLoadFiles.Reset();
        UpLoadFiles.Settings = new TransferSettings { ftpBase = server.Address, ftpUser = "player", ftpPassword = FtpPassword, ftpPlain = plain };

        // The server offers no TLS and refuses the account: the listing fails either way, after what it was sent.
        Assert.Null(UpLoadFiles.GetFileList(server.Address + "saves"));

        // Reading Commands waits for the serving task, up to 30 seconds, so the list is not taken
        // too early.
        Assert.Equal(sent, server.Commands);
    }

    // ---- settings ----

    [Fact]
    public void Settings_come_from_the_environment_over_the_user_file_over_the_shipped_file()
    {
        var userFile = Path.Combine(folder, TransferSettings.UserFileName);
        // Sets secretId here and in the environment to show which one wins, and leaves out region
        // so that it must come from the shipped settings.
        File.WriteAllText(userFile, """{ "bucket": "user-bucket", "secretId": "user-id", "ftpBase": "ftp://user.test:21/" }""");
        var env = new Dictionary<string, string>
        {
            [TransferSettings.SecretIdVariable] = "env-id",
            [TransferSettings.FtpPasswordVariable] = "env-pass",
        };

        // The environment comes in as a lookup function, so the test leaves the variables of the
        // process alone.
        var s = TransferSettings.Load(k => env.GetValueOrDefault(k), userFile);

        Assert.Equal(("user-bucket", "env-id", "ftp://user.test:21/", "env-pass"), (s.bucket, s.secretId, s.ftpBase, s.ftpPassword));
        Assert.Equal(BuildSettings.Current.cloud.region, s.region);
        Assert.DoesNotContain("env-id", s.ToString());
        Assert.DoesNotContain("env-pass", s.ToString());
    }

    /// <summary>
    /// The environment wins over the file in both directions: "0" turns off a true in the file, and
    /// "yes" turns plain FTP on with nothing in the file. With "maybe" over a false, TLS stays.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("true", null, true)]
    [InlineData("true", "0", false)]
    [InlineData(null, "yes", true)]
    [InlineData("false", "maybe", false)]
    public void Ftp_goes_over_tls_unless_the_user_file_or_the_environment_asks_for_plain_ftp(string? inFile, string? inEnvironment, bool plain)
    {
        var userFile = Path.Combine(folder, TransferSettings.UserFileName);
        // The value goes in without quotes, as a JSON boolean; null gives a file with no setting
        // in it.
        File.WriteAllText(userFile, inFile == null ? "{}" : "{ \"ftpPlain\": " + inFile + " }");
        var env = new Dictionary<string, string>();
        if (inEnvironment != null) env[TransferSettings.FtpPlainVariable] = inEnvironment;

        var s = TransferSettings.Load(k => env.GetValueOrDefault(k), userFile);

        Assert.Equal(plain, s.FtpPlain);
        Assert.Contains(plain ? "(plain)" : "(TLS)", s.ToString());
    }

    [Fact]
    public void No_line_written_by_a_transfer_holds_a_secret()
    {
        // Puts the password into the address itself, so each logged address has to lose its
        // account part.
        UpLoadFiles.Settings.ftpBase = "ftp://player:" + FtpPassword + "@files.test:21/";
        var file = LocalFile("local.sav", [1]);
        UpLoadFiles.UploadFiles("saves", file, "a.sav");
        // Makes the upload fail, so the search covers the error path as well.
        storage.Failure = new ObjectStorageClientException("denied");
        UpLoadFiles.OnUploadArchive(file, "slot0");

        // The credentials are joined as text too, so their own ToString must not show the keys.
        var written = string.Join("\n", windows.Log.All) + output + string.Join("\n", credentials);
        foreach (var secret in new[] { SecretId, SecretKey, FtpPassword }) Assert.DoesNotContain(secret, written);
        // Shows that the address was written, without its account; with no line logged, the search
        // above would prove nothing.
        Assert.Contains("ftp://files.test:21/saves/a.sav", windows.Log.Infos);
    }
}
