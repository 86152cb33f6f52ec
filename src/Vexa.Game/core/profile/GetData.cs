using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Start-up component: opens both profile stores when created, then, before its first frame,
/// migrates a legacy profile once per installation and grants the first-run gifts once. The studio
/// splash runs the same checks itself as soon as it opens the stores; this component covers a start
/// in a later scene, and finds the work done after a normal start.
/// </summary>
public sealed class GetData : Behaviour
{
    private const string FirstStartKey = "lan_dau_tien";

    // The checks run once a process: whichever comes first (the studio splash, a screen started on
    // its own, this component) runs them, and the others find them done.
    private static bool s_checksRun;

    protected override void OnCreate() => OpenStores();

    protected override void OnStart() => RunStartChecks();

    /// <summary>Opens the legacy store, then the current one; each does nothing when already open.</summary>
    internal static void OpenStores()
    {
        ProfileManagerOld.init(ProfileSecrets.LegacyPassword, ProfileSecrets.Salt);
        ProfileManager.Init(ProfileSecrets.CurrentPassword, ProfileSecrets.Salt);
    }

    /// <summary>The migration check and the first-run gifts, once a process.</summary>
    internal static void RunStartChecks()
    {
        if (s_checksRun) return;
        s_checksRun = true;
        if (Prefs.GetInt(Constants.CHECK_START_GET_DATA, 0) == 0) SetDataOldVersion();
        if (Prefs.GetInt(FirstStartKey, 1) != 1)
        {
            Prefs.SetInt(FirstStartKey, -1);
            return;
        }
        Prefs.SetInt(FirstStartKey, 0);
        if (Constants.GetCrystal() < 20) Constants.SetCrystal(20);
        Constants.SetLockPlane(1, 1);
        Constants.SetLevelPlane(0, 2);
    }

    /// <summary>A fresh process: the checks have not run.</summary>
    internal static void ResetStatics() => s_checksRun = false;

    /// <summary>
    /// Copies the legacy values that matter into the current profile. Every step is a plain
    /// overwrite, so a migration cut short simply runs again in full at the next start.
    /// </summary>
    public static void SetDataOldVersion()
    {
        Constants.SetRocket(GetDataOld.GetRocket());
        Constants.SetShield(GetDataOld.GetShield());
        Constants.SetSupport(GetDataOld.GetSupport());
        Constants.lastCoin.Value = GetDataOld.GetGold();
        Constants.lastCrystal.Value = GetDataOld.GetCrystal();
        Constants.energyToPlay.Value = GetDataOld.GetEnergy();
        Constants.SaveCoin();
        Constants.SaveCrystal();
        Constants.SaveEnergy();
        Constants.SetTotalHighScore(GetDataOld.GetTotalHighScore());
        Constants.SetLevelCompleted(GetDataOld.GetLevelCompleted());
        Constants.SetLevelMissile(GetDataOld.GetLevelMissile());
        Constants.SetLevelSupport(GetDataOld.GetLevelSupport());
        Constants.SetLevelShield(GetDataOld.GetLevelShield());
        for (var index = 0; index < 12; index++)
        {
            Constants.SetLevelPlane(index, GetDataOld.GetLevelPlane(index));
            Constants.SetLockPlane(index, GetDataOld.GetLockPlane(index));
        }
        for (var index = 0; index < 60; index++)
        {
            Constants.SetHighScore(index, GetDataOld.GetHighScore(index));
            Constants.SetLevelStar(index, GetDataOld.GetLevelStar(index));
        }
        Prefs.SetInt(Constants.REMOVE_ADS, GetDataOld.LoadDataRemoveAds());
        Prefs.SetInt(Constants.CHECK_START_GET_DATA, 1);
    }
}
