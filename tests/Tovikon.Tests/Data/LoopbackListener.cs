using System.Net;
using System.Net.Sockets;

namespace Tovikon.Tests.Data;

/// <summary>
/// A web listener on a loopback port that nobody else holds. Such a listener is told its port, so a free one is looked up
/// first; another process may take that port before the listener comes up on it, and then another port is tried.
/// </summary>
static class LoopbackListener
{
    const int MostAttempts = 20;

    public static (HttpListener Listener, int Port) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener { Prefixes = { $"http://127.0.0.1:{port}/" } };
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < MostAttempts)
            {
                listener.Close();
            }
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
