using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The choice of login type: 0 the platform game service, 1 the social network.</summary>
public delegate void onChooseLogin(int type);

/// <summary>The modal notice: a titled message, and on a second panel the choice of login type.</summary>
public sealed class DialogNoticeControl : Behaviour
{
    private static readonly InstanceSlot<DialogNoticeControl> s_instance = new();
    public static DialogNoticeControl? Instance => s_instance.Value;

    public Text? txttitle;
    public Text? txtmessage;
    /// <summary>The notice panel.</summary>
    public GameObject? dia;
    /// <summary>The login-type choice panel.</summary>
    public GameObject? diachoose;

    private onChooseLogin? _cb;

    protected override void OnStart()
    {
        if (EngineObject.Exists(Instance)) return;
        s_instance.Set(this);
        dia?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Shows the notice with a title and a message; does nothing without a live notice.</summary>
    public static void show(string title, string msg)
    {
        var notice = Instance.OrNull();
        if (notice is null) return;
        notice.dia?.SetActive(true);
        if (notice.txttitle is not null) notice.txttitle.Value = title;
        if (notice.txtmessage is not null) notice.txtmessage.Value = msg;
    }

    /// <summary>Shows the login choice; <paramref name="cb"/> gets the type chosen. Nothing without a live notice.</summary>
    public static void showChooseLogin(onChooseLogin cb)
    {
        var notice = Instance.OrNull();
        if (notice is null) return;
        notice.diachoose?.SetActive(true);
        notice._cb = cb;
    }

    /// <summary>Type 0 closes the notice, any other the login choice.</summary>
    public void closeDia(int type)
    {
        if (type == 0) dia?.SetActive(false);
        else diachoose?.SetActive(false);
    }

    public void onChooselogin(int type)
    {
        _cb?.Invoke(type);
        diachoose?.SetActive(false);
    }
}
