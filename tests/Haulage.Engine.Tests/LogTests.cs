namespace Haulage.Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_listener_that_throws_breaks_neither_the_caller_nor_the_other_listeners()
    {
        using var capture = Log.Capture();
        var calls = 0;
        void Throwing(LogLevel level, string message)
        {
            calls++;
            throw new IOException("disk full");
        }
        Log.AddListener(Throwing);
        try
        {
            Log.Warning("first line");
            Log.Warning("second line");
        }
        finally
        {
            Log.RemoveListener(Throwing);
        }

        Assert.True(capture.Contains("first line") && capture.Contains("second line"));
        Assert.Equal(1, calls);
    }
}
