using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>A shop list that slides in and out by its animator; it starts closed.</summary>
public sealed class CrystalControl : Behaviour
{
    public const string MoveState = "ListItemShopMove";
    public const string IdleState = "ListItemShopIdie";

    public Animator? ani;
    public bool isOpen;
    /// <summary>The price labels, written by the shop.</summary>
    public Text? buyCrystal1, buyCrystal2, buyCrystal3;

    protected override void OnStart() => isOpen = false;

    public void open()
    {
        ani?.Play(MoveState);
        isOpen = true;
    }

    public void clickClose()
    {
        ani?.Play(IdleState);
        isOpen = false;
    }

    public void clickItem(int id) { }
}
