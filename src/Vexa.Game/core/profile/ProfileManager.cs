using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Opens the current profile store once per run: builds its cipher and the record of every saved
/// value, which loads each entry or writes its default. Later openings do nothing.
/// </summary>
public static class ProfileManager
{
    private static DataEncryption? dataEncryption;

    /// <summary>The open profile record; null until the store is opened.</summary>
    public static SettingProfile? settingProfile { get; private set; }

    /// <summary>The cipher of the open store; null until it is opened.</summary>
    public static DataEncryption? DataEncryption => dataEncryption;

    /// <summary>Opens the store; returns true, also when it was already open (the arguments are then ignored).</summary>
    public static bool Init(string password, string saltKey)
    {
        if (settingProfile is not null) return true;
        dataEncryption = new DataEncryption(password, saltKey);
        Load();
        return true;
    }

    public static void Load() => settingProfile = new SettingProfile(
        dataEncryption ?? throw new InvalidOperationException("ProfileManager.Init builds the cipher before the record loads."));

    /// <summary>Asks the preferences store to write its entries to disk now.</summary>
    public static void SaveAll() => Prefs.Save();

    /// <summary>Deletes every entry of the preferences store, not only the profile's.</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    /// <summary>Closes the store, as at process start.</summary>
    internal static void ResetStatics()
    {
        settingProfile = null;
        dataEncryption = null;
    }
}

/// <summary>The legacy profile store, opened beside the current one and migrated once.</summary>
public static class ProfileManagerOld
{
    private static DataEncryptionOld? dataEncryption;

    public static SettingProfileOld? settingProfile { get; private set; }

    public static DataEncryptionOld? DataEncryption => dataEncryption;

    public static bool init(string password, string saltKey)
    {
        if (settingProfile is not null) return true;
        dataEncryption = new DataEncryptionOld(password, saltKey);
        Reload();
        return true;
    }

    public static void Reload() => settingProfile = new SettingProfileOld();

    public static void SaveAll() => Prefs.Save();

    public static void DeleteAll() => Prefs.DeleteAll();

    internal static void ResetStatics()
    {
        settingProfile = null;
        dataEncryption = null;
    }
}
