/*
 * Sends WebGet requests to a small local HTTP server and pumps the engine until they finish.
 * Success, error status, timeout, refused connection and unsupported scheme all end the same way,
 * with IsDone set during an engine step. The tests then read Succeeded, StatusCode, Text and Error
 * to tell them apart.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Services;

namespace Ringblade.Platform.Tests.Services;

public class WebGetTests : EngineFixture
{
    [Fact]
    public void AnswerArrivesOnTheMainThreadThroughTheEngineLoop()
    {
        using var server = new LoopbackHttpServer(_ => (200, "{\"ok\":true}"));
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;

        var request = WebGet.Send(new Uri(server.BaseAddress + "/hello?x=1"));
        // Subscribing after Send loses nothing, because completion waits for an engine step.
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Nothing lands outside a frame, however long the answer has been waiting.
        Thread.Sleep(200);
        Assert.False(request.IsDone);

        PumpUntil(() => request.IsDone);

        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"ok\":true}", request.Text);
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(["/hello?x=1"], server.Targets);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void AnErrorStatusFailsButKeepsTheBody(int status)
    {
        using var server = new LoopbackHttpServer(_ => (status, "{\"error\":1}"));
        var request = WebGet.Send(new Uri(server.BaseAddress + "/x"));
        PumpUntil(() => request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("{\"error\":1}", request.Text);
        // An answered request keeps its real status and body even though it counts as failed.
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void ASilentServerTimesOut()
    {
        // With null from the handler the client gets no answer, so the 300 ms limit ends the
        // request. The status stays 0 because none was received.
        using var server = new LoopbackHttpServer(_ => null);
        var request = WebGet.Send(new Uri(server.BaseAddress + "/slow"), TimeSpan.FromMilliseconds(300));
        PumpUntil(() => request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("timed out", request.Error);
        // The limit passed to one request leaves the shared default unchanged.
        Assert.Equal(TimeSpan.FromSeconds(10), WebGet.Timeout);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    public void OnlyWebAddressesAreFetched(string address)
    {
        var request = WebGet.Send(new Uri(address));
        // Even an address refused for its scheme completes on the next step, not inside Send, so
        // callers can still subscribe.
        Assert.False(request.IsDone);
        Engine.Step(Frame);
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void ARefusedConnectionFails()
    {
        string address;
        using (var server = new LoopbackHttpServer(_ => (200, "")))
        {
            // The address outlives the server: leaving the block closes it, and nothing listens
            // there when the request goes out.
            address = server.BaseAddress;
        }
        var request = WebGet.Send(new Uri(address + "/gone"));
        PumpUntil(() => request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
    }
}
