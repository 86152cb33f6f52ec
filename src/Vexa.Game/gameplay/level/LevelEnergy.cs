using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Gameplay.Level;

/// <summary>Paying the current level's energy to play it again.</summary>
public static class LevelEnergy
{
    /// <summary>The energy the current level costs; null while its quest table is not loaded.</summary>
    public static int? Cost => LoadJsonQuest.instance.OrNull()?.quest?.energy;

    /// <summary>
    /// Takes <paramref name="cost"/> from the working energy, counts it for the day and the daily
    /// missions and stores the energy. With too little energy nothing is taken: the shortage panel
    /// is told the missing amount and the answer is false.
    /// </summary>
    public static bool TryPay(int cost)
    {
        int energy = Constants.energyToPlay.Value;
        if (energy < cost)
        {
            if (SocialController.instance.OrNull() is { } social) social.energyEnough = cost - energy;
            return false;
        }
        Constants.energyToPlay.Value = energy - cost;
        if (Constants.energyToPlay.Value <= 0) Constants.isDropEngineToZeroToday = 1;
        Constants.energyUsedToday += cost;
        if (DailyMissionController.instance.OrNull() is { } missions)
        {
            missions.UpdateMissionProgress();
            missions.UpdateNotification();
        }
        Constants.SaveEnergy();
        return true;
    }
}
