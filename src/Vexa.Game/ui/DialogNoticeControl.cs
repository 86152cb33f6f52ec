using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>The modal notice: a titled message.</summary>
public sealed class DialogNoticeControl : Behaviour
{
    public static DialogNoticeControl? Instance { get; private set; }

    public UILabel? txttitle;
    public UILabel? txtmessage;
    /// <summary>The notice panel.</summary>
    public GameObject? dia;

    protected override void OnStart()
    {
        if (EngineObject.Exists(Instance)) return;
        Instance = this;
        dia?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the notice with a title and a message; does nothing without a live notice.</summary>
    public static void show(string title, string msg)
    {
        var notice = Instance.OrNull();
        if (notice is null) return;
        notice.dia?.SetActive(true);
        if (notice.txttitle is not null) notice.txttitle.text = title;
        if (notice.txtmessage is not null) notice.txtmessage.text = msg;
    }
}
