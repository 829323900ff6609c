using System.Net;

namespace WinterSurvival.UPLoadFTP;

/// <summary>
/// FTP through the platform's FTP web requests, signed in with the configured account. With
/// <paramref name="useTls"/> every request is explicit FTP over TLS: the connection asks for TLS ("AUTH TLS") before
/// the account is sent, and a server that refuses fails the request instead of receiving anything in clear text.
/// </summary>
public sealed class FtpWebRequestClient(string user, string password, bool useTls = true) : IFtpClient
{
    // FtpWebRequest is marked obsolete in favour of third-party FTP libraries; the save transfer needs only three
    // plain requests and the game takes no outside dependency for them.
#pragma warning disable SYSLIB0014
    FtpWebRequest Request(string address, string method)
    {
        var request = (FtpWebRequest)WebRequest.Create(address);
        request.Method = method;
        request.UseBinary = true;
        request.EnableSsl = useTls;
        request.Credentials = new NetworkCredential(user, password);
        return request;
    }
#pragma warning restore SYSLIB0014

    public void Store(string address, long contentLength, Action<Stream> writeBody)
    {
        var request = Request(address, WebRequestMethods.Ftp.UploadFile);
        request.ContentLength = contentLength;
        using (var stream = request.GetRequestStream()) writeBody(stream);
        using var response = request.GetResponse();
    }

    public void MakeDirectory(string address)
    {
        using var response = Request(address, WebRequestMethods.Ftp.MakeDirectory).GetResponse();
    }

    public TextReader List(string address)
    {
        var response = Request(address, WebRequestMethods.Ftp.ListDirectory).GetResponse();
        return new ResponseReader(response);
    }

    // Closing the reader closes the response with it.
    sealed class ResponseReader(WebResponse response) : StreamReader(response.GetResponseStream())
    {
        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (disposing) response.Dispose();
        }
    }
}
