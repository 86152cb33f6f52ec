using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>The OK popup of a guided-level instruction: its OK lets play go on.</summary>
public sealed class PopupTutorial : Behaviour
{
    /// <summary>The popup's own pointing hand, hidden with it; optional.</summary>
    public GameObject? hand;
    public Button? ok;

    protected override void OnCreate() => ok?.OnClick.AddListener(ClickOK);

    public void ClickOK()
    {
        TutorialManager.instance.OrNull()?.AcknowledgeInstruction();
        hand?.SetActive(false);
        GameObject.SetActive(false);
    }
}
