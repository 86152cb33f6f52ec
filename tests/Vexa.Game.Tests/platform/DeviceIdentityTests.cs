/*
 * Checks that a data folder gets one device id of sixteen lower-case hex digits, which is read
 * back on later calls and replaced when the file holds anything else.
 */
using Vexa.Engine;
using Vexa.Platform.Device;

namespace Vexa.Game.Tests.Platform;

public class DeviceIdentityTests
{
    [Fact]
    public void The_id_is_made_once_and_kept_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var first = DeviceIdentity.ForFolder(folder.Path);
        Assert.Matches("^[0-9a-f]{16}$", first);
        Assert.Equal(first, DeviceIdentity.ForFolder(folder.Path));
        // The whole file equals the id, so nothing may follow it, not even a line end.
        Assert.Equal(first, File.ReadAllText(folder.File(DeviceIdentity.FileName)));
    }

    /// <summary>
    /// The last row has the right length and hex digits, but in upper case, and is refused for
    /// that.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an id at all")]
    [InlineData("ABCDEF0123456789")]
    public void A_damaged_id_file_is_replaced_with_a_warning(string content)
    {
        using var folder = new TempFolder();
        folder.Write(DeviceIdentity.FileName, content);
        using var log = new LogCapture();
        var id = DeviceIdentity.ForFolder(folder.Path);
        Assert.Matches("^[0-9a-f]{16}$", id);
        Assert.Contains(log.Warnings, w => w.Contains(DeviceIdentity.FileName, StringComparison.Ordinal));
    }
}
