using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>The daily-mission types; each counts one of today's counters.</summary>
public enum DailyMissionType
{
    InviteFriend = 0, ShareSocial = 1, PlayAMission = 2, GetDailyOffer = 3, DestroyEnemy = 4, UpgradeSpaceship = 5,
    GetAchievementReward = 6, UseEnergy = 7, TakeSpaceshipScreenshot = 8, DropEnergy = 9, OpenOnlineGift = 10,
}

/// <summary>One of today's daily missions.</summary>
public sealed class DailyMissionInfo
{
    /// <summary>Row of the template in the template table; -1 in a blank record.</summary>
    public int templateIndex = -1;
    public DailyMissionTemplate missionTemplate = new();
    public int doneCount;

    public bool isCompleted() => doneCount >= missionTemplate.number;

    /// <summary>Copies the today-counter of the mission's type into its progress; a type outside 0-10 leaves it.</summary>
    public void UpdateProgress()
    {
        doneCount = (DailyMissionType)missionTemplate.type switch
        {
            DailyMissionType.InviteFriend => Constants.socialFriendInviteToday,
            DailyMissionType.ShareSocial => Constants.socialShareToday,
            DailyMissionType.PlayAMission => Constants.levelCompleteToday,
            DailyMissionType.GetDailyOffer => Constants.isGetBonusToday,
            DailyMissionType.DestroyEnemy => Constants.enemyDestroyedToday,
            DailyMissionType.UpgradeSpaceship => Constants.upgradeShipToday,
            DailyMissionType.GetAchievementReward => Constants.achievementRewardGetToday,
            DailyMissionType.UseEnergy => Constants.energyUsedToday,
            DailyMissionType.TakeSpaceshipScreenshot => Constants.screenshotTakenToday,
            DailyMissionType.DropEnergy => Constants.isDropEngineToZeroToday,
            DailyMissionType.OpenOnlineGift => Constants.onlineGiftOpenedToday.Value,
            _ => doneCount,
        };
    }
}
