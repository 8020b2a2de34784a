using System.Net;
using System.Net.Sockets;

namespace PlatformServer.Tests;

/// <summary>HTTP clients whose connections come from a chosen loopback address (127.0.0.x), as different players' or proxies' would.</summary>
public static class LoopbackClient
{
    public static HttpClient From(IPAddress address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, token);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });
}
