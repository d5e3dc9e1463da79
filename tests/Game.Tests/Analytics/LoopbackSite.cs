/*
 * Serves a fixed HTTP status from a background loop, so that network code can be tested against a
 * real connection on this machine.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vornelle.Game.Tests.Analytics;

/// <summary>A web site on 127.0.0.1 that answers every request with one fixed status, until disposed.</summary>
internal sealed class LoopbackSite : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the real number is known only after Start, which
    /// is why the address is built after it.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackSite(int status)
    {
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        // The task is not awaited: the loop goes on in the background until Dispose cancels it and
        // stops the listener.
        _ = Serve(status);
    }

    public string Address { get; }

    public int Requests => Volatile.Read(ref _requests);

    private async Task Serve(int status)
    {
        var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Test\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var read = 0;
                // Reads on until the blank line that ends the request headers, a full buffer or a
                // closed connection.
                while (!Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n") && read < buffer.Length)
                {
                    var n = await stream.ReadAsync(buffer.AsMemory(read), _stop.Token);
                    if (n == 0) break;
                    read += n;
                }
                // Counting comes before the answer, so a client that has its reply also finds its
                // request in the count.
                Interlocked.Increment(ref _requests);
                await stream.WriteAsync(answer, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException)
        {
            // Stopped.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
