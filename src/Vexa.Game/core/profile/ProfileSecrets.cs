using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The key material of the profile ciphers. The values ship in content/settings.json; the defaults
/// here are the ones every existing profile was written with, so changing them makes saved
/// profiles unreadable. Never log them.
/// </summary>
internal static class ProfileSecrets
{
    public static string CurrentPassword => Setting("profile.password", "Brisk_quanta");
    public static string LegacyPassword => Setting("profile.legacyPassword", "Hull_berry");
    public static string Salt => Setting("profile.salt", "Qb4Lm8Rw");
    public static string CloudCachePassword => Setting("profile.cloudCachePassword", "Vq5Cd8Lp");
    public static string CloudCacheSalt => Setting("profile.cloudCacheSalt", "Snapkeep");

    private static string Setting(string key, string defaultValue) => Settings.GetString(key, defaultValue);
}
