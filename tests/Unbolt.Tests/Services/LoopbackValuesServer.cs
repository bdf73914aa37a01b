/*
 * Lets the remote config tests speak real HTTP without leaving the machine. The constructor picks
 * a port and starts Serve in the background, which takes requests one after another while the test
 * thread fills the queue through Answer. Queue the answers before the client asks: a request that
 * finds the queue empty gets the previous reply, or a 200 with an empty JSON object if there was
 * none. Dispose closes the listener, and that ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Unbolt.Tests.Services;

/// <summary>
/// An HTTP server on the loopback address for the remote values: it answers each request with the
/// next queued answer (the last one again once the queue runs dry) and records what was asked.
/// </summary>
public sealed class LoopbackValuesServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentQueue<Reply> _answers = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;
    private Reply _last = new(200, "{}");

    public LoopbackValuesServer()
    {
        Url = $"http://127.0.0.1:{FreePort()}/values/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>The requests in arrival order: their If-None-Match and Cache-Control headers.</summary>
    public ConcurrentQueue<(string? ifNoneMatch, string? cacheControl)> Requests { get; } = new();

    public LoopbackValuesServer Answer(int status, string body = "", params (string name, string value)[] headers)
    {
        _answers.Enqueue(new Reply(status, body, headers));
        return this;
    }

    public void Dispose()
    {
        _stop.Cancel();
        // Closing the listener makes the pending GetContextAsync throw, which Serve takes as its
        // signal to return. Cancelling the token alone would not wake a loop that is waiting for a
        // request.
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Recorded before the reply is written, so a client that has its answer can count on
            // its request being in the list.
            Requests.Enqueue((context.Request.Headers["If-None-Match"], context.Request.Headers["Cache-Control"]));
            if (_answers.TryDequeue(out var next)) _last = next;
            Write(context.Response, _last);
        }
    }

    private static void Write(HttpListenerResponse response, Reply answer)
    {
        response.StatusCode = answer.Status;
        foreach (var (name, value) in answer.Headers ?? []) response.AddHeader(name, value);
        var bytes = Encoding.UTF8.GetBytes(answer.Body);
        // A 304 reply carries no body, so nothing is written for it.
        if (answer.Status != 304) response.OutputStream.Write(bytes);
        response.Close();
    }

    private static int FreePort()
    {
        // Port 0 asks the system for a free port. The probe is released on return so that the
        // HttpListener can bind the same number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private sealed record Reply(int Status, string Body, (string name, string value)[]? Headers = null);
}
