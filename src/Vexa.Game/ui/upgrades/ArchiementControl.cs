/*
 * Draws the achievement rows whenever the popup is enabled and pays out a reward when its claim
 * button is pressed. OnEnable combines the table held by LoadJsonAchievement with the stored
 * progress and the stored "claim" state to choose between a counter, a claim button and a
 * completed mark. ClickClaim repeats those checks on stored data instead of relying on what is on
 * screen, then updates the state, the row and the crystal balance. Rows and progress count from 0
 * while claim ids and their stored keys count from 1, so row 0 belongs to "claim1".
 */
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;

namespace Vexa.Game.Ui;

/// <summary>
/// The achievements popup: one row per achievement of the table with its name, crystal reward and
/// stored progress; a reached achievement's reward is claimed once ("claim" n: 0 not reached, 1
/// claimable, 2 claimed).
/// </summary>
public sealed class ArchiementControl : Behaviour
{
    private static readonly InstanceSlot<ArchiementControl> s_instance = new();

    public static ArchiementControl? instance => s_instance.Value;

    public Text[] txtContent = [], txtProgress = [], txtReward = [];
    public Button[] claim = [];
    public GameObject[] complete = [];
    public ArchievementList? data;
    public Button? btnClose;
    public Text? txtCrystal;
    public GameObject? fxCrystal;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnClose?.OnClick.AddListener(ClosePopup);
        for (int i = 0; i < claim.Length; i++)
        {
            // The copy gives each handler its own id; capturing i would leave them sharing the
            // loop's final value. Adding 1 matches the stored keys, so button 0 claims id 1.
            int id = i + 1;
            claim[i].OnClick.AddListener(() => ClickClaim(id));
        }
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        fxCrystal?.SetActive(false);
        if (txtCrystal is not null) txtCrystal.Value = Number(Constants.GetCrystal());
        data = LoadJsonAchievement.instance.OrNull()?.archiement;
        var rows = data?.archiement;
        if (rows is null) return;
        // The bound tests txtContent alone, so the reward, progress, claim and complete arrays
        // need an entry for each row drawn.
        for (int i = 0; i < rows.Count && i < txtContent.Length; i++)
        {
            var row = rows[i];
            txtContent[i].Value = row.name ?? "";
            txtReward[i].Value = "Reward: " + Number(row.reward);
            claim[i].GameObject.SetActive(false);
            complete[i].SetActive(false);
            txtProgress[i].GameObject.SetActive(true);
            int progress = Constants.GetAchievementProcess(i);
            if (progress < row.require)
            {
                txtProgress[i].Value = Number(progress) + "/" + Number(row.require);
                continue;
            }
            txtProgress[i].Value = Number(row.require) + "/" + Number(row.require);
            // State 0 matches no case: the row keeps its full counter, such as 10/10, with neither
            // button nor mark.
            switch (Prefs.GetInt("claim" + Number(i + 1)))
            {
                case 1:
                    claim[i].GameObject.SetActive(true);
                    break;
                case 2:
                    txtProgress[i].GameObject.SetActive(false);
                    complete[i].SetActive(true);
                    break;
            }
        }
    }

    public void ClosePopup()
    {
        // With a menu present, closing is handed to it entirely; the steps below, hiding the popup
        // and refreshing the level screen's notification, run when there is none.
        if (MenuEventListener.instance.OrNull() is { } menu)
        {
            menu.BackArchiement();
            return;
        }
        GameObject.SetActive(false);
        SelectLevelControl.instance.OrNull()?.CheckNotifiAchievement();
    }

    /// <summary>Pays achievement <paramref name="id"/>'s crystals once, while its reward is claimable.</summary>
    public void ClickClaim(int id)
    {
        var rows = LoadJsonAchievement.instance.OrNull()?.archiement?.archiement;
        var key = "claim" + Number(id);
        // Only a reached reward that waits is paid: a second tap, or a stale button, pays nothing.
        if (rows is null || id < 1 || id > rows.Count || Prefs.GetInt(key) != 1 || Constants.GetAchievementProcess(id - 1) < rows[id - 1].require) return;
        Constants.achievementRewardGetToday += 1;
        DailyMissionController.instance.OrNull()?.UpdateMissionProgress();
        DailyMissionController.instance.OrNull()?.UpdateNotification();
        fxCrystal?.SetActive(true);
        // State 2 is stored before the crystals are added, so a repeated call stops at the guard
        // above.
        Prefs.SetInt(key, 2);
        if (id - 1 < complete.Length)
        {
            complete[id - 1].SetActive(true);
            claim[id - 1].GameObject.SetActive(false);
            txtProgress[id - 1].GameObject.SetActive(false);
        }
        Constants.AddCrystal(rows[id - 1].reward);
        Constants.SaveCrystal();
        if (txtCrystal is not null) txtCrystal.Value = Number(Constants.GetCrystal());
        if (Constants.countNotifiAchievement > 0) Constants.countNotifiAchievement -= 1;
        MenuEventListener.instance.OrNull()?.UpdateText();
        SelectLevelControl.instance.OrNull()?.UpdateText();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
