namespace Vexa.Game.Online;

public sealed class PlayonlineControl
{
    public static PlayonlineControl? Instance { get; private set; }
    public void updateList() { }
}
