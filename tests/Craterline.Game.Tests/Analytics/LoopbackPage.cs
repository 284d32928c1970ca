using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Craterline.Game.Tests.Analytics;

/// <summary>
/// A tiny web page on 127.0.0.1 at a free port: answers every GET with the set status and body, or holds
/// the request unanswered until disposed. Nothing it serves leaves the machine.
/// </summary>
public sealed class LoopbackPage : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;
    private int _requests;

    public LoopbackPage()
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/probe";
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>The page's address.</summary>
    public string Url { get; }

    /// <summary>The status of the next answers.</summary>
    public int Status { get; set; } = 200;

    /// <summary>The body of the next answers.</summary>
    public string Body { get; set; } = "<html>craterline</html>";

    /// <summary>When true, requests are read and never answered.</summary>
    public bool Hold { get; set; }

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends by its listener being stopped.
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadHeadAsync(stream);
                Interlocked.Increment(ref _requests);
                if (Hold)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                byte[] body = Encoding.UTF8.GetBytes(Body);
                string head = $"HTTP/1.1 {Status} Probe\r\nContent-Type: text/html\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away or the page is closing.
            }
        }
    }

    // Reads up to the blank line that ends a request's head; a GET has no body.
    private async Task ReadHeadAsync(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                throw new IOException("the client closed before sending a whole request");
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
