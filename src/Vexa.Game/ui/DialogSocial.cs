namespace Vexa.Game.Ui;

public sealed class DialogSocial
{
    public static DialogSocial? instance { get; private set; }
    public void ShowDialog(string text) { }
}
