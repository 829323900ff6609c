namespace WinterSurvival.UPLoadFTP;

/// <summary>The three FTP requests of the save transfer, each against a full address, blocking until done.
/// Failures are exceptions.</summary>
public interface IFtpClient
{
    /// <summary>STOR: announces <paramref name="contentLength"/> bytes and lets <paramref name="writeBody"/> send them.</summary>
    void Store(string address, long contentLength, Action<Stream> writeBody);

    /// <summary>MKD.</summary>
    void MakeDirectory(string address);

    /// <summary>NLST: the listing's text, to be read line by line and disposed.</summary>
    TextReader List(string address);
}
