/*
 * Answers HTTP requests over a real socket, so that tests can run the web code against a chosen
 * body, status and Date header. The constructor starts listening and leaves a background loop to
 * serve one connection at a time until Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tovikon.Tests.Data;

/// <summary>A real web server that gives every request the same answer.</summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer(string body = "", int status = 200, string date = "Tue, 15 Nov 1994 08:12:31 GMT")
    {
        listener.Start();
        // Content-Length counts characters, which equals the bytes sent as long as the body is
        // ASCII. The connection closes after one answer because the loop reads one request per
        // connection.
        var answer = $"HTTP/1.1 {status} Status\r\nDate: {date}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
        Task.Run(() => Serve(answer));
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    /// <summary>The head of each request so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>
    /// Closing the listener makes the pending accept fail, and that ends the endless loop in Serve.
    /// </summary>
    public void Dispose() => listener.Dispose();

    async Task Serve(string answer)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            var (reader, head) = (new StreamReader(client.GetStream()), "");
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                head += $"{line}\n";
            // The head is queued before the answer goes out, so a caller that has its answer will
            // find its request here.
            Requests.Enqueue(head);
            await client.GetStream().WriteAsync(System.Text.Encoding.ASCII.GetBytes(answer));
        }
    }
}
