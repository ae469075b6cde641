/*
 * Checks both outcomes of a call run with a time limit: true once it has returned, false when the
 * limit passes first.
 */
using BoltBurst.Desktop.Hosting;

namespace BoltBurst.Tests.Desktop;

public class BoundedCallTests
{
    [Fact]
    public void A_call_that_returns_is_waited_for()
    {
        var ran = false;
        Assert.True(BoundedCall.Run(() => ran = true, TimeSpan.FromSeconds(30), "test call"));
        Assert.True(ran);
    }

    [Fact]
    public void A_call_that_never_returns_is_left_to_its_thread()
    {
        var release = new TaskCompletionSource();
        try
        {
            Assert.False(BoundedCall.Run(() => release.Task.Wait(), TimeSpan.FromMilliseconds(50), "stuck call"));
        }
        finally
        {
            // Lets the abandoned call finish, so its thread doesn't stay blocked after the test.
            release.SetResult();
        }
    }
}
