using Sorvane.Desktop.Testing;

namespace Sorvane.Desktop.Tests;

public sealed class VirtualDisplayTests
{
    // Far above the numbers the tests start servers on, so no real server is disturbed.
    const int Number = 187;

    [Theory]
    // what the lock file says, whether the display counts as taken
    [InlineData("dead", false)]
    [InlineData("self", true)]
    [InlineData("garbage", true)]
    public void A_lock_left_by_a_killed_server_frees_its_display_number(string owner, bool taken)
    {
        string lockFile = $"/tmp/.X{Number}-lock";
        string text = owner switch
        {
            "dead" => "2147483000",
            "self" => Environment.ProcessId.ToString(),
            _ => "not a pid",
        };
        File.WriteAllText(lockFile, text.PadLeft(10) + "\n");
        try
        {
            Assert.Equal(taken, VirtualDisplay.InUse(Number));
        }
        finally
        {
            File.Delete(lockFile);
        }
    }

    [Fact]
    public void A_display_number_without_lock_or_socket_is_free() => Assert.False(VirtualDisplay.InUse(Number));
}
