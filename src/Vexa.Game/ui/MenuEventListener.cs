namespace Vexa.Game.Ui;

public sealed class MenuEventListener
{
    public static MenuEventListener? instance { get; private set; }
    public bool checkPackageAppIsPresent(string package) => false;
}
