/*
 * Checks that the settings file in the content folder holds the expected key texts, and that
 * ProfileSecrets takes them from whichever table Settings.Use has made active. Profile keys and
 * values are encrypted with these texts, so changing one makes existing entries impossible to
 * find.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

public class ProfileSettingsTests
{
    [Fact]
    public void The_shipped_settings_hold_the_key_material_every_profile_was_written_with()
    {
        var shipped = Settings.Load(Path.Combine(Vexa.Engine.Content.Root, Settings.FileName), null);
        Assert.Equal("Brisk_quanta", shipped.GetString("profile.password"));
        Assert.Equal("Hull_berry", shipped.GetString("profile.legacyPassword"));
        Assert.Equal("Qb4Lm8Rw", shipped.GetString("profile.salt"));
        using (Settings.Use(shipped))
        {
            Assert.Equal("Brisk_quanta", ProfileSecrets.CurrentPassword);
            Assert.Equal("Hull_berry", ProfileSecrets.LegacyPassword);
            Assert.Equal("Qb4Lm8Rw", ProfileSecrets.Salt);
            Assert.Equal(shipped.GetString("profile.cloudCachePassword"), ProfileSecrets.CloudCachePassword);
        }
        // With an empty table in use, each property read here has to fall back to its built-in
        // value.
        using (Settings.Use(SettingsTable.Empty))
        {
            Assert.Equal("Brisk_quanta", ProfileSecrets.CurrentPassword); // built-in defaults when absent
            Assert.Equal("Vq5Cd8Lp", ProfileSecrets.CloudCachePassword);
            Assert.Equal("Snapkeep", ProfileSecrets.CloudCacheSalt);
        }
    }
}
