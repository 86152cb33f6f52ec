using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>What the Back key does on a screen that has no Back of its own.</summary>
public enum EscType
{
    BackScene = 0,
    QuitGame = 1,
    CallAction = 2,
}

/// <summary>
/// The Back key of a screen: loads a scene, runs an action, or quits, the last only when Back is
/// pressed again within 2 s of the first press, which shows the hint.
/// </summary>
public sealed class EscKeyDown : Behaviour
{
    public const string QuitHint = "Press again to exit the game";
    private const float SecondPressSeconds = 2f;

    public EscType escType;
    public string loadScene = "";
    /// <summary>Seconds left for the second press; counted down every frame.</summary>
    public float duration;
    public string quitTips = QuitHint;
    /// <summary>What <see cref="EscType.CallAction"/> runs.</summary>
    public UiEvent action = new();
    public bool firstClick;

    protected override void OnStart() => firstClick = false;

    protected override void OnUpdate()
    {
        duration -= Time.DeltaTime;
        if (Input.GetKeyDown(Key.Back))
        {
            switch (escType)
            {
                case EscType.BackScene:
                    World.Scenes.Load(loadScene);
                    break;
                case EscType.QuitGame when !firstClick:
                    duration = SecondPressSeconds;
                    firstClick = true;
                    adSdk.AdUtils.MakeToast(quitTips);
                    break;
                case EscType.QuitGame when duration > 0f:
                    Log.Info("quit");
                    World.Quit();
                    break;
                case EscType.CallAction:
                    action.Invoke();
                    break;
            }
        }
        if (firstClick && duration < 0f) firstClick = false;
    }
}
