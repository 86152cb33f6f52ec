using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Online;

/// <summary>One seat of an online match, and the local player's online record.</summary>
public sealed class PlayerModel
{
    private const string XpKey = "mem_user_xp";

    public string userid = "";
    public string disname = "";
    public int money;
    public int level = 1;
    public int islogin;
    public int typeuser;
    /// <summary>The seat's current race score.</summary>
    public int score;
    public int win;
    public int lose;
    /// <summary>The seat is out of the race.</summary>
    public bool isDie;

    /// <summary>Stores the local player's record under its preference keys.</summary>
    public void savedata()
    {
        Prefs.SetString("mem_user_id", userid);
        Prefs.SetString("mem_user_disname", disname);
        Prefs.SetInt("mem_user_level", level);
        Prefs.SetInt("mem_user_islogin", islogin);
        Prefs.SetInt("mem_user_typeuser", typeuser);
        Prefs.SetInt("mem_user_win", win);
        Prefs.SetInt("mem_user_lose", lose);
        Prefs.SetInt("mem_user_money", money);
    }

    /// <summary>Reads the local player's record back from its preference keys.</summary>
    public void getMemUser()
    {
        userid = Prefs.GetString("mem_user_id", "");
        disname = Prefs.GetString("mem_user_disname", "");
        level = Prefs.GetInt("mem_user_level", 1);
        islogin = Prefs.GetInt("mem_user_islogin", 0);
        typeuser = Prefs.GetInt("mem_user_typeuser", 0);
        win = Prefs.GetInt("mem_user_win", 0);
        lose = Prefs.GetInt("mem_user_lose", 0);
        money = Prefs.GetInt("mem_user_money", 0);
    }

    /// <summary>The stored experience toward the next online level.</summary>
    public int getxp() => Prefs.GetInt(XpKey, 0);

    /// <summary>
    /// Adds online experience; at level × 50 − 30 the player gains one level and keeps the rest.
    /// False, storing nothing, when the total would be below 0.
    /// </summary>
    public bool addXp(int axp)
    {
        var xp = axp + getxp();
        var required = level * 50 - 30;
        if (axp > 0 && xp >= required)
        {
            level += 1;
            savedata();
            DialogSocial.instance.OrNull()?.ShowDialog("Congratulations, you just got to level " + level.ToString(CultureInfo.InvariantCulture));
            xp -= required;
        }
        if (xp < 0) return false;
        Prefs.SetInt(XpKey, xp);
        return true;
    }
}
