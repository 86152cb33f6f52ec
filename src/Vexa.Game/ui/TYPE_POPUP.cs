namespace Vexa.Game.Ui;

/// <summary>What the yes/no popup asks about, and so what its Yes opens.</summary>
public enum TYPE_POPUP
{
    NOT_ENOUGH_GOLD = 1,
    NOT_ENOUGH_CRYSTAL = 2,
    NOT_ENOUGH_ITEM = 3,
    BUY_VIP = 4,
    WATCH_VIDEO = 5,
}
