/*
 * Plays the FTP server for the transfer tests without a network. Store and MakeDirectory fill the
 * Files and Folders that List reads back, all under full addresses. Each call is noted in Requests
 * before it can fail, so refused requests show up in the order too.
 */
using WinterSurvival.UPLoadFTP;

namespace Game.Tests.SaveTransfer;

/// <summary>An FTP server in memory: folders that list, files that were stored, and every request in order.</summary>
sealed class FakeFtp : IFtpClient
{
    public readonly HashSet<string> Folders = new();
    public readonly List<string> Requests = new();
    public readonly Dictionary<string, byte[]> Files = new();
    public readonly List<int> Chunks = new();
    public long? AnnouncedLength;
    public bool FailStore, FailMakeDirectory;

    public void Store(string address, long contentLength, Action<Stream> writeBody)
    {
        Requests.Add("STOR " + address);
        AnnouncedLength = contentLength;
        // Thrown before the body is asked for, so neither a chunk nor a file is recorded, though
        // the length is.
        if (FailStore) throw new IOException("connection reset");
        var body = new ChunkStream(Chunks);
        writeBody(body);
        // Reached only when writeBody returns, so a body that throws leaves no half file.
        Files[address] = body.ToArray();
    }

    public void MakeDirectory(string address)
    {
        Requests.Add("MKD " + address);
        if (FailMakeDirectory) throw new IOException("550 permission denied");
        Folders.Add(address);
    }

    public TextReader List(string address)
    {
        Requests.Add("NLST " + address);
        if (!Folders.Contains(address)) throw new IOException("550 no such folder");
        // Cuts off the folder and its slash: under ".../saves" the key ".../saves/a.sav" lists as
        // "a.sav".
        var names = Files.Keys.Where(k => k.StartsWith(address + "/", StringComparison.Ordinal)).Select(k => k[(address.Length + 1)..]);
        return new StringReader(string.Join("\r\n", names));
    }

    // Remembers the size of each write, so a test sees the chunking.
    sealed class ChunkStream(List<int> chunks) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            chunks.Add(count);
            base.Write(buffer, offset, count);
        }
    }
}
