using System.Security.Cryptography;
using Vexa.Engine;

namespace Vexa.Platform.Device;

/// <summary>
/// The identity a phone would report as its secure device id: 16 lower-case hex digits, made at
/// random on first use and kept in the data folder, so it stays the same for this player's
/// installation and tells nothing about the machine.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    private static readonly object s_gate = new();

    /// <summary>The id of the installation whose data folder is <see cref="App.DataPath"/>.</summary>
    public static string SecureId => ForFolder(App.DataPath);

    /// <summary>The id kept in <paramref name="dataFolder"/>, made and stored there when missing or unreadable.</summary>
    public static string ForFolder(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        lock (s_gate)
        {
            try
            {
                if (File.Exists(file))
                {
                    var text = File.ReadAllText(file).Trim();
                    if (IsWellFormed(text)) return text;
                    Log.Warning($"{FileName} in the data folder is not a device id; making a new one");
                }
            }
            catch (IOException e) { Log.Warning($"Cannot read {FileName}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Warning($"Cannot read {FileName}: {e.Message}"); }

            var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            try
            {
                Directory.CreateDirectory(dataFolder);
                File.WriteAllText(file, id);
            }
            catch (IOException e) { Log.Warning($"Cannot keep {FileName}: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Warning($"Cannot keep {FileName}: {e.Message}"); }
            return id;
        }
    }

    private static bool IsWellFormed(string text) =>
        text.Length == 16 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}

/// <summary>The desktop's device id: the one kept in the data folder of the caller's flow.</summary>
public sealed class DesktopDeviceIdentity : IDeviceIdentity
{
    public string SecureId => DeviceIdentity.SecureId;
}
