/*
 * Checks that a listener which throws gets no later lines, while the caller and the capture beside
 * it still do.
 */
namespace Haulage.Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_listener_that_throws_breaks_neither_the_caller_nor_the_other_listeners()
    {
        using var capture = Log.Capture();
        var heardAfterThrowing = 0;
        var thrown = false;
        void Throwing(LogLevel level, string message)
        {
            // Tests running beside this one log too, so the first line to throw here may be theirs.
            if (thrown && message == "second line") heardAfterThrowing++;
            // Set after the check above, so the call that throws first does not count itself.
            thrown = true;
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
            // Listeners are shared by the whole process, so this one must go even when the test
            // fails.
            Log.RemoveListener(Throwing);
        }

        Assert.True(capture.Contains("first line") && capture.Contains("second line"));
        Assert.True(thrown);
        Assert.Equal(0, heardAfterThrowing);
    }
}
